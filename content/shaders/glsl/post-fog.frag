#version 330
#include "depth.glsl"
in vec2 vUv;
uniform sampler2D _MainTex;
uniform vec4 _Fog_Color;
uniform vec4 _Fog_Params; // x density (0: linear), y start, z end, w max opacity
out vec4 finalColor;

void main()
{
    vec4 c = texture(_MainTex, vUv);
    float depth = quibLinearDepth(vUv);
    float fog;
    if (_Fog_Params.x > 0.0) fog = 1.0 - exp(-_Fog_Params.x * max(depth - _Fog_Params.y, 0.0));
    else fog = clamp((depth - _Fog_Params.y) / max(_Fog_Params.z - _Fog_Params.y, 1e-4), 0.0, 1.0);
    if (texture(_CameraDepthTexture, vUv).r >= 1.0) fog = 1.0;
    finalColor = vec4(mix(c.rgb, _Fog_Color.rgb, fog * _Fog_Params.w), c.a);
}
