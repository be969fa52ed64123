#version 330
in vec3 vertexPosition;
uniform vec4 _BlitScaleOffset;
out vec2 vUv;

void main()
{
    vec2 uv = vertexPosition.xy * 0.5 + 0.5;
    vUv = uv * _BlitScaleOffset.xy + _BlitScaleOffset.zw;
    gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
}
