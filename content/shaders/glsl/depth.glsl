// Linear view distance from the camera's depth texture.
uniform sampler2D _CameraDepthTexture;
uniform vec4 _ProjectionParams; // x 1, y near, z far, w 1/far
uniform vec4 _OrthoParams;      // w 1 for orthographic cameras

float quibLinearDepth(vec2 uv)
{
    float d = texture(_CameraDepthTexture, uv).r;
    float n = _ProjectionParams.y;
    float f = _ProjectionParams.z;
    if (_OrthoParams.w > 0.5) return mix(n, f, d);
    float z = d * 2.0 - 1.0;
    return 2.0 * n * f / (f + n - z * (f - n));
}
