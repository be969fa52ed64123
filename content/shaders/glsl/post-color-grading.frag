#version 330
in vec2 vUv;
uniform sampler2D _MainTex;
uniform vec4 _Grading_Balance;
uniform vec4 _Grading_Filter;
uniform vec4 _Grading_HueSatCon; // x hue shift (turns), y saturation, z contrast, w brightness
uniform vec4 _Grading_Exposure;  // x exposure factor, y tone mapper (0 none, 1 neutral, 2 filmic)
out vec4 finalColor;

vec3 rgb2hsv(vec3 c)
{
    vec4 K = vec4(0.0, -1.0 / 3.0, 2.0 / 3.0, -1.0);
    vec4 p = mix(vec4(c.bg, K.wz), vec4(c.gb, K.xy), step(c.b, c.g));
    vec4 q = mix(vec4(p.xyw, c.r), vec4(c.r, p.yzx), step(p.x, c.r));
    float d = q.x - min(q.w, q.y);
    float e = 1.0e-10;
    return vec3(abs(q.z + (q.w - q.y) / (6.0 * d + e)), d / (q.x + e), q.x);
}

vec3 hsv2rgb(vec3 c)
{
    vec3 p = abs(fract(c.xxx + vec3(1.0, 2.0 / 3.0, 1.0 / 3.0)) * 6.0 - 3.0);
    return c.z * mix(vec3(1.0), clamp(p - 1.0, 0.0, 1.0), c.y);
}

void main()
{
    vec4 src = texture(_MainTex, vUv);
    vec3 c = src.rgb * _Grading_Exposure.x * _Grading_Balance.rgb * _Grading_Filter.rgb * _Grading_HueSatCon.w;
    if (abs(_Grading_HueSatCon.x) > 1e-5)
    {
        vec3 hsv = rgb2hsv(max(c, 0.0));
        hsv.x = fract(hsv.x + _Grading_HueSatCon.x);
        c = hsv2rgb(hsv);
    }
    float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
    c = mix(vec3(luma), c, _Grading_HueSatCon.y);
    c = (c - 0.5) * _Grading_HueSatCon.z + 0.5;
    if (_Grading_Exposure.y > 1.5)
    {
        c = clamp((c * (2.51 * c + 0.03)) / (c * (2.43 * c + 0.59) + 0.14), 0.0, 1.0);
    }
    else if (_Grading_Exposure.y > 0.5)
    {
        c = c / (1.0 + c);
    }
    finalColor = vec4(max(c, 0.0), src.a);
}
