#version 330
in vec2 vUv;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_TexelSize;
uniform vec4 _Grain_Params; // x intensity, y size, z coloured, w frame
out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
}

void main()
{
    vec4 c = texture(_MainTex, vUv);
    vec2 cell = floor(vUv / (_MainTex_TexelSize.xy * _Grain_Params.y)) + _Grain_Params.w;
    vec3 n = vec3(hash(cell), hash(cell + 17.0), hash(cell + 31.0)) - 0.5;
    if (_Grain_Params.z < 0.5) n = vec3(n.x);
    finalColor = vec4(c.rgb + n * _Grain_Params.x * 0.25, c.a);
}
