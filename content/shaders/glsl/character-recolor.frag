#version 330
#include "common.glsl"
in vec3 vWorldPos;
in vec2 vUv;
in vec4 vColor;

uniform sampler2D _MainTex;
uniform sampler2D _MaskTex;
uniform sampler2D _SkinColorRamps;
uniform vec4 _Color;
uniform float _SkinIndex;
uniform vec4 _HairColor;
uniform vec4 _ClothColor;
uniform float _Recolor;

out vec4 finalColor;

void main()
{
    vec4 c = texture(_MainTex, vUv);
    if (_Recolor > 0.5)
    {
        vec4 m = texture(_MaskTex, vUv);
        // The tone takes the painted light and shade: the mask keeps how bright each pixel was against its part's colour.
        float shade = m.a * 2.0;
        vec3 skin = texture(_SkinColorRamps, vec2((_SkinIndex + 0.5) / 256.0, 0.5)).rgb;
        c.rgb = mix(c.rgb, skin * shade, m.r);
        c.rgb = mix(c.rgb, _HairColor.rgb * shade, m.g);
        c.rgb = mix(c.rgb, _ClothColor.rgb * shade, m.b);
    }
    c *= _Color * vColor;
    if (c.a <= 0.0) discard;
    finalColor = vec4(quibApplyFog(c.rgb, vWorldPos), c.a);
}
