#version 330
// The character recolouring of the world shader, for figures on a canvas: no fog, the batch's texture and colour.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform sampler2D _MaskTex;
uniform sampler2D _SkinColorRamps;
uniform float _SkinIndex;
uniform vec4 _HairColor;
uniform vec4 _ClothColor;
uniform float _Recolor;

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord);
    if (_Recolor > 0.5)
    {
        vec4 m = texture(_MaskTex, fragTexCoord);
        float shade = m.a * 2.0;
        vec3 skin = texture(_SkinColorRamps, vec2((_SkinIndex + 0.5) / 256.0, 0.5)).rgb;
        c.rgb = mix(c.rgb, skin * shade, m.r);
        c.rgb = mix(c.rgb, _HairColor.rgb * shade, m.g);
        c.rgb = mix(c.rgb, _ClothColor.rgb * shade, m.b);
    }
    finalColor = c * colDiffuse * fragColor;
}
