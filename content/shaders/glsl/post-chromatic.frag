#version 330
in vec2 vUv;
uniform sampler2D _MainTex;
uniform float _ChromaticAberration_Amount;
out vec4 finalColor;

void main()
{
    vec2 d = (vUv - 0.5) * _ChromaticAberration_Amount;
    vec4 c = texture(_MainTex, vUv);
    finalColor = vec4(texture(_MainTex, vUv - d).r, c.g, texture(_MainTex, vUv + d).b, c.a);
}
