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
    vec4 c = _Color;
#ifdef _TEXTURED
    c *= texture(_MainTex, vUv);
#endif
#ifdef _VERTEX_COLOR
    c *= vColor;
#endif
    finalColor = vec4(quibApplyFog(c.rgb, vWorldPos), c.a);
}
