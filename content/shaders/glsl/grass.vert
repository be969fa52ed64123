#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 _ObjectToWorld;
uniform mat4 _NormalMatrix;
uniform mat4 _MatrixVP;
uniform vec4 _MainTex_ST;
uniform vec4 _Time;
uniform sampler2D _GrassInteractTex;
uniform vec4 _GrassInteractArea;
uniform float _BendStrength;

out vec3 vWorldPos;
out vec3 vNormal;
out vec2 vUv;
out vec4 vColor;

void main()
{
    vec4 world = _ObjectToWorld * vec4(vertexPosition, 1.0);
    float tip = vertexColor.a;
    vec2 uv = (world.xz - _GrassInteractArea.xy) / max(_GrassInteractArea.zw, vec2(1e-3));
    vec4 interaction = (uv.x < 0.0 || uv.y < 0.0 || uv.x > 1.0 || uv.y > 1.0) ? vec4(0.0) : texture(_GrassInteractTex, uv);
    float height = world.y - _ObjectToWorld[3].y;
    float sway = sin(_Time.y * 1.7 + world.x * 0.6 + world.z * 0.4) * 0.07 * tip;
    world.x += sway;
    world.xz += interaction.rg * tip * _BendStrength * height * 1.6;
    world.y -= interaction.b * tip * height * 0.65;
    vWorldPos = world.xyz;
    vNormal = normalize(mat3(_NormalMatrix) * vertexNormal);
    vUv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    vColor = vec4(vertexColor.rgb * (1.0 - 0.35 * interaction.b * tip), 1.0);
    gl_Position = _MatrixVP * world;
}
