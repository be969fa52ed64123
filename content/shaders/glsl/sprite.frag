#version 330
#include "common.glsl"
in vec3 vWorldPos;
in vec2 vUv;
in vec4 vColor;

uniform sampler2D _MainTex;
uniform vec4 _Color;
#ifdef _HIDDEN_PASS
uniform vec4 _HiddenColor;
uniform float _HiddenColorIntensity;
#endif

out vec4 finalColor;

void main()
{
#ifdef _HIDDEN_PASS
    if (_HiddenColorIntensity <= 0.0) discard;
    float a = texture(_MainTex, vUv).a * _Color.a * vColor.a;
    if (a <= 0.0) discard;
    finalColor = vec4(_HiddenColor.rgb, a * _HiddenColor.a * clamp(_HiddenColorIntensity, 0.0, 1.0));
#else
    vec4 c = texture(_MainTex, vUv) * _Color * vColor;
    if (c.a <= 0.0) discard;
    finalColor = vec4(quibApplyFog(c.rgb, vWorldPos), c.a);
#endif
}
