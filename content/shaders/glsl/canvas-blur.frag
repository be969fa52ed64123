#version 330
// What the screen shows behind a canvas graphic, blurred: the frame drawn so far, copied with its mipmaps, read at a
// level that grows with the blur amount and, with a centre mask, stays sharper towards the middle of the screen.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 _ScreenSize;
uniform float _BlurOffset;
uniform float _BlurBiasMultiplier;
uniform float _BlurMaskAmount;
uniform float _BlurMaskRadius;
uniform float _BlurMaskPower;

out vec4 finalColor;

vec3 tap(vec2 uv, float level)
{
    return textureLod(texture0, uv, level).rgb;
}

void main()
{
    vec2 size = max(_ScreenSize, vec2(1.0));
    vec2 uv = gl_FragCoord.xy / size;
    // Distance from the middle in screen heights, so the mask is round on a wide screen.
    vec2 d = (uv - 0.5) * vec2(size.x / size.y, 1.0);
    float edge = clamp(length(d) / max(_BlurMaskRadius, 0.001), 0.0, 1.0);
    float mask = mix(1.0, pow(edge, max(_BlurMaskPower, 0.001)), clamp(_BlurMaskAmount, 0.0, 1.0));
    // The multiplier turns the amount into mip levels: 0.25 reaches four, a sixteenth of the detail.
    float level = clamp(_BlurOffset, 0.0, 1.0) * mask * max(_BlurBiasMultiplier, 0.0) * 16.0;
    // A tent of nine taps one level-sized step apart smooths the mip levels' blocks away.
    vec2 step = exp2(level) * 0.75 / size;
    vec3 sum = tap(uv, level) * 4.0;
    sum += (tap(uv + vec2(step.x, 0.0), level) + tap(uv - vec2(step.x, 0.0), level)
        + tap(uv + vec2(0.0, step.y), level) + tap(uv - vec2(0.0, step.y), level)) * 2.0;
    sum += tap(uv + step, level) + tap(uv - step, level)
        + tap(uv + vec2(step.x, -step.y), level) + tap(uv + vec2(-step.x, step.y), level);
    vec4 tint = colDiffuse * fragColor;
    finalColor = vec4(sum / 16.0 * tint.rgb, tint.a);
}
