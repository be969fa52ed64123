#version 330
// The plain baseline: what the frame needs of a lit surface and nothing more (ambient, one sun with its highlight, fog).
#include "common.glsl"
in vec3 vWorldPos;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColor;

uniform sampler2D _MainTex;
uniform vec4 _Color;
#ifdef _TILE_FLOOR
uniform vec4 _PaletteTint;
uniform vec4 _MainTex_ST;
#endif
uniform vec4 _EmissionColor;
uniform float _Glossiness;
uniform vec4 _LightDir;
uniform vec4 _LightColor;
uniform vec4 _AmbientColor;

out vec4 finalColor;

void main()
{
#ifdef _TILE_FLOOR
    // Laid in world metres, as the engine lays tile floors: the same picture, not a flat floor.
    vec2 groundUv = vWorldPos.xz * _MainTex_ST.xy + _MainTex_ST.zw;
    vec4 albedo = texture(_MainTex, groundUv) * _Color * _PaletteTint;
#else
    vec4 albedo = texture(_MainTex, vUv) * _Color * vColor;
#endif
#ifdef _ALPHATEST_ON
    if (albedo.a < 0.5) discard;
#endif
    vec3 n = normalize(vNormal);
    vec3 viewDir = normalize(_WorldSpaceCameraPos.xyz - vWorldPos);
    float nl = max(dot(n, _LightDir.xyz), 0.0);
    vec3 h = normalize(_LightDir.xyz + viewDir);
    float shininess = mix(4.0, 96.0, _Glossiness);
    vec3 light = _AmbientColor.rgb + _LightColor.rgb * nl;
    vec3 specular = _LightColor.rgb * pow(max(dot(n, h), 0.0), shininess) * _Glossiness * step(0.0, nl);
    vec3 color = albedo.rgb * light + specular;
#ifdef _EMISSION_ON
    color += _EmissionColor.rgb;
#endif
    finalColor = vec4(quibApplyFog(color, vWorldPos), albedo.a);
}
