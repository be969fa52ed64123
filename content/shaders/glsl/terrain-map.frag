#version 330
#include "common.glsl"
in vec3 vWorldPos;
in vec2 vUv;

uniform sampler2D _MainTex;
uniform sampler2D _HeightMap;
uniform sampler2D _MaskMap;
uniform sampler2D _ObjectsMap;
uniform sampler2D _MainPaletteRamp;
uniform sampler2D _OddPaletteRamp;
uniform vec4 _Color;
uniform vec4 _TreesA_Min;
uniform vec4 _TreesA_Max;
uniform vec4 _TreesB_Min;
uniform vec4 _TreesB_Max;
uniform vec4 _RocksA_Min;
uniform vec4 _RocksA_Max;
uniform float _SeaLevel;

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

void main()
{
    vec2 uv = fract(vUv);
    vec2 texel = 1.0 / vec2(textureSize(_HeightMap, 0));
    float h = texture(_HeightMap, uv).r;
    vec4 m = texture(_MaskMap, uv);
    vec4 o = texture(_ObjectsMap, uv);
    vec3 c;
    if (m.r > 0.5)
    {
        // Ten palette colours fill the first 100 ramp pixels: land from the shore to the peaks spans them.
        float t = clamp((h - _SeaLevel) / max(1.0 - _SeaLevel, 0.01), 0.0, 1.0);
        vec2 rampUv = vec2((t * 99.0 + 0.5) / 256.0, 0.5);
        c = m.a > 0.5 ? texture(_OddPaletteRamp, rampUv).rgb : texture(_MainPaletteRamp, rampUv).rgb;
        float n = hash(floor(uv / texel));
        c = mix(c, mix(_TreesA_Min.rgb, _TreesA_Max.rgb, n) * 0.55, o.g * 0.75);
        c = mix(c, mix(_TreesB_Min.rgb, _TreesB_Max.rgb, n) * 0.8, o.b * 0.45);
        c = mix(c, mix(_RocksA_Min.rgb, _RocksA_Max.rgb, n) * 0.7, o.r * 0.6);
    }
    else
    {
        vec3 shallow = texture(_MainTex, uv).rgb;
        vec3 deep = vec3(0.05, 0.13, 0.28);
        c = mix(shallow, deep, clamp(m.b * 0.6 + (_SeaLevel - h) * 2.0, 0.0, 1.0));
        if (m.g > 0.5) c = mix(c, vec3(0.2, 0.45, 0.65), 0.6);
    }
    // Relief: light from the top left.
    float hx = texture(_HeightMap, uv + vec2(texel.x * 2.0, 0.0)).r - texture(_HeightMap, uv - vec2(texel.x * 2.0, 0.0)).r;
    float hy = texture(_HeightMap, uv + vec2(0.0, texel.y * 2.0)).r - texture(_HeightMap, uv - vec2(0.0, texel.y * 2.0)).r;
    float shade = m.r > 0.5 ? clamp(1.0 + (hy - hx) * 9.0, 0.6, 1.35) : 1.0;
    c *= shade * _Color.rgb;
    finalColor = vec4(quibApplyFog(c, vWorldPos), 1.0);
}
