#version 330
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
uniform vec4 _LightDir;      // towards the light; w 0 when there is no sun
uniform vec4 _LightColor;
uniform vec4 _AmbientColor;
uniform float _PointLightCount;
uniform vec4 _PointLightPos[8];   // xyz position, w range
uniform vec4 _PointLightColor[8];
uniform vec4 _SpotLightDir[8];    // xyz direction the spot points, w cosine of the half angle (0 for point lights)

out vec4 finalColor;

void main()
{
#ifdef _TILE_FLOOR
    // Tile floors carry a marker in their vertex colours; their palette tints the material instead. Their texture is
    // laid in world metres (the tiling is repeats a metre), so floors of any size and shape keep one scale.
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
    vec3 light = _AmbientColor.rgb;
    vec3 specular = vec3(0.0);
    float shininess = mix(4.0, 96.0, _Glossiness);
    if (_LightDir.w > 0.5)
    {
        float nl = max(dot(n, _LightDir.xyz), 0.0);
        light += _LightColor.rgb * nl;
        vec3 h = normalize(_LightDir.xyz + viewDir);
        specular += _LightColor.rgb * pow(max(dot(n, h), 0.0), shininess) * _Glossiness * step(0.0, nl);
    }
#ifdef _POINT_LIGHTS_ON
    int count = int(_PointLightCount + 0.5);
    for (int i = 0; i < 8; i++)
    {
        if (i >= count) break;
        vec3 toLight = _PointLightPos[i].xyz - vWorldPos;
        float d = length(toLight);
        vec3 l = toLight / max(d, 1e-4);
        float att = clamp(1.0 - d / max(_PointLightPos[i].w, 1e-4), 0.0, 1.0);
        att *= att;
#ifdef _SPOT_LIGHTS_ON
        if (_SpotLightDir[i].w > 0.0)
        {
            float c = dot(-l, normalize(_SpotLightDir[i].xyz));
            att *= smoothstep(_SpotLightDir[i].w, mix(_SpotLightDir[i].w, 1.0, 0.2), c);
        }
#endif
        light += _PointLightColor[i].rgb * max(dot(n, l), 0.0) * att;
    }
#endif
    vec3 color = albedo.rgb * light + specular;
#ifdef _EMISSION_ON
    color += _EmissionColor.rgb;
#endif
    finalColor = vec4(quibApplyFog(color, vWorldPos), albedo.a);
}
