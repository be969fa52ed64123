#version 330
#include "depth.glsl"
in vec2 vUv;
uniform sampler2D _MainTex;
uniform sampler2D _DoFTex;
uniform vec4 _MainTex_TexelSize;
uniform vec4 _DoF_Params; // x focus distance, y lens coefficient, z max radius (pixels), w 1/height
out vec4 finalColor;

float coc(vec2 uv)
{
    float d = quibLinearDepth(uv);
    float r = (d - _DoF_Params.x) * _DoF_Params.y / max(d, 1e-4);
    return clamp(r / (_DoF_Params.z * _DoF_Params.w), -1.0, 1.0);
}

void main()
{
#if defined(PASS_PREFILTER)
    finalColor = vec4(texture(_MainTex, vUv).rgb, abs(coc(vUv)));
#elif defined(PASS_BLUR)
    vec4 sum = vec4(0.0);
    float weight = 0.0;
    float radius = _DoF_Params.z;
    for (int i = 0; i < 16; i++)
    {
        float a = float(i) * 2.39996;
        float r = sqrt(float(i) + 0.5) / 4.0;
        vec2 offset = vec2(cos(a), sin(a)) * r * radius * _MainTex_TexelSize.xy;
        vec4 s = texture(_MainTex, vUv + offset);
        float w = clamp(s.a * 2.0, 0.0, 1.0) + 0.001;
        sum += vec4(s.rgb * w, s.a * w);
        weight += w;
    }
    finalColor = sum / weight;
#else
    vec4 sharp = texture(_MainTex, vUv);
    vec4 blurred = texture(_DoFTex, vUv);
    float amount = smoothstep(0.1, 0.6, abs(coc(vUv)));
    finalColor = vec4(mix(sharp.rgb, blurred.rgb, amount), sharp.a);
#endif
}
