#version 330
#include "common.glsl"
#include "recolor.glsl"
in vec3 vWorldPos;
in vec2 vUv;
in vec4 vColor;

uniform sampler2D _MainTex;
uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    vec4 c = texture(_MainTex, vUv);
    c.rgb = quibRecolor(c.rgb, vUv);
    c *= _Color * vColor;
    if (c.a <= 0.0) discard;
    finalColor = vec4(quibApplyFog(c.rgb, vWorldPos), c.a);
}
