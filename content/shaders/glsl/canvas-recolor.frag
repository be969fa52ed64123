#version 330
// The character recolouring for figures on a canvas: the interface batch's texture and colour, no fog.
#include "recolor.glsl"
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord);
    c.rgb = quibRecolor(c.rgb, fragTexCoord);
    finalColor = c * colDiffuse * fragColor;
}
