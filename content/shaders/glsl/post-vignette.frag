#version 330
in vec2 vUv;
uniform sampler2D _MainTex;
uniform vec4 _Vignette_Color;
uniform vec4 _Vignette_Center;
uniform vec4 _Vignette_Settings; // x intensity, y smoothness, z roundness, w aspect when rounded
out vec4 finalColor;

void main()
{
    vec4 c = texture(_MainTex, vUv);
    vec2 d = abs(vUv - _Vignette_Center.xy) * _Vignette_Settings.x;
    d.x *= _Vignette_Settings.w;
    d = pow(clamp(d, 0.0, 1.0), vec2(_Vignette_Settings.z));
    float factor = pow(clamp(1.0 - dot(d, d), 0.0, 1.0), _Vignette_Settings.y);
    finalColor = vec4(mix(_Vignette_Color.rgb, c.rgb, factor), c.a);
}
