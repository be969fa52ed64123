// The character recolouring shared by the world shader and its canvas form. The mask page beside the atlas keys skin
// (red), hair (green) and cloth (blue) pixels; its alpha is half the painted brightness over the part's own colour, so
// a new colour keeps the painted light and shade.
uniform sampler2D _MaskTex;
uniform sampler2D _SkinColorRamps;
uniform float _SkinIndex;
uniform vec4 _HairColor;
uniform vec4 _ClothColor;
uniform float _Recolor;

vec3 quibRecolor(vec3 rgb, vec2 uv)
{
    if (_Recolor <= 0.5) return rgb;
    vec4 m = texture(_MaskTex, uv);
    float shade = m.a * 2.0;
    vec3 skin = texture(_SkinColorRamps, vec2((_SkinIndex + 0.5) / 256.0, 0.5)).rgb;
    rgb = mix(rgb, skin * shade, m.r);
    rgb = mix(rgb, _HairColor.rgb * shade, m.g);
    return mix(rgb, _ClothColor.rgb * shade, m.b);
}
