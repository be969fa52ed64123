#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 _ObjectToWorld;
uniform mat4 _NormalMatrix;
uniform mat4 _MatrixVP;
uniform vec4 _MainTex_ST;

out vec3 vWorldPos;
out vec3 vNormal;
out vec2 vUv;
out vec4 vColor;

void main()
{
    vec4 world = _ObjectToWorld * vec4(vertexPosition, 1.0);
    vWorldPos = world.xyz;
    vNormal = normalize(mat3(_NormalMatrix) * vertexNormal);
    vUv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    vColor = vertexColor;
    gl_Position = _MatrixVP * world;
}
