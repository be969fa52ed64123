#version 330
in vec2 vUv;
uniform sampler2D _MainTex;
uniform sampler2D _BloomTex;
uniform vec4 _MainTex_TexelSize;
uniform vec4 _Threshold;     // x threshold, y threshold - knee, z 2 knee, w 0.25 / knee
uniform float _Bloom_Intensity;
uniform vec4 _Bloom_Color;
out vec4 finalColor;

vec3 box4(sampler2D tex, vec2 uv, vec2 texel)
{
    vec4 d = texel.xyxy * vec4(-1.0, -1.0, 1.0, 1.0);
    return (texture(tex, uv + d.xy).rgb + texture(tex, uv + d.zy).rgb + texture(tex, uv + d.xw).rgb + texture(tex, uv + d.zw).rgb) * 0.25;
}

void main()
{
    vec2 texel = _MainTex_TexelSize.xy;
#if defined(PASS_PREFILTER)
    vec3 c = box4(_MainTex, vUv, texel);
    float br = max(c.r, max(c.g, c.b));
    float rq = clamp(br - _Threshold.y, 0.0, _Threshold.z);
    rq = _Threshold.w * rq * rq;
    c *= max(rq, br - _Threshold.x) / max(br, 1e-4);
    finalColor = vec4(c, 1.0);
#elif defined(PASS_DOWN)
    finalColor = vec4(box4(_MainTex, vUv, texel), 1.0);
#elif defined(PASS_UP)
    vec3 blur = box4(_MainTex, vUv, texel * 0.5);
    finalColor = vec4(blur + texture(_BloomTex, vUv).rgb, 1.0);
#else
    vec4 base = texture(_MainTex, vUv);
    vec3 bloom = texture(_BloomTex, vUv).rgb * _Bloom_Intensity * _Bloom_Color.rgb;
    finalColor = vec4(base.rgb + bloom, base.a);
#endif
}
