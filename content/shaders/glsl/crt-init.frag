#version 330
in vec2 vUv;
uniform sampler2D _MainTex;
uniform vec4 _InitColor;
out vec4 finalColor;

void main()
{
    finalColor = texture(_MainTex, vUv) * _InitColor;
}
