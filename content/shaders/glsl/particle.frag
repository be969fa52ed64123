#version 330
#include "common.glsl"
in vec3 vWorldPos;
in vec2 vUv;
in vec4 vColor;

uniform sampler2D _MainTex;
uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    // A round soft spot unless a texture gives the shape.
    vec2 p = vUv * 2.0 - 1.0;
    float spot = clamp(1.0 - dot(p, p), 0.0, 1.0);
    vec4 tex = texture(_MainTex, vUv);
    vec4 c = tex * _Color * vColor;
    c.a *= spot;
    if (c.a <= 0.003) discard;
    finalColor = vec4(quibApplyFog(c.rgb, vWorldPos), c.a);
}
