// Values every surface program reads; the rendering model publishes them per camera.
uniform vec4 _WorldSpaceCameraPos;
uniform vec4 _FogColor;
uniform vec4 _FogParams; // x: mode (0 off, 1 linear, 2 exp, 3 exp2), y: density, z: start, w: end

float quibFogVisibility(float distance)
{
    if (_FogParams.x < 0.5) return 1.0;
    if (_FogParams.x < 1.5) return clamp((_FogParams.w - distance) / max(_FogParams.w - _FogParams.z, 1e-4), 0.0, 1.0);
    float f = _FogParams.y * distance;
    if (_FogParams.x < 2.5) return clamp(exp(-f), 0.0, 1.0);
    return clamp(exp(-f * f), 0.0, 1.0);
}

vec3 quibApplyFog(vec3 color, vec3 worldPos)
{
    return mix(_FogColor.rgb, color, quibFogVisibility(length(worldPos - _WorldSpaceCameraPos.xyz)));
}
