#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 _ObjectToWorld;
uniform mat4 _NormalMatrix;
uniform mat4 _MatrixVP;
uniform vec4 _MainTex_ST;
uniform vec4 _LevelTime;          // x: seconds since the level loaded

uniform float _ImpactStartTime;
uniform float _ImpactRandom11;
uniform vec4 _ImpactTimeAnim_SlopeOffset;
uniform vec4 _ImpactScale;
uniform vec4 _ImpactRotAxisAngleRange;
uniform vec4 _ImpactFlashColor;
uniform vec4 _WiggleOffsetRange;
uniform vec4 _WiggleRotAxisAngle;
uniform vec4 _WiggleOffsetFreqPhase;
uniform vec4 _WiggleRotFreqPhase;
uniform float _StaticPivotScaleMin;
uniform float _StaticPivotScaleMax;
uniform vec4 _StaticPivotOffset;
uniform vec4 _StaticPivotOffsetRange;
uniform float _StaticPivotRotMin;
uniform float _StaticPivotRotMax;
uniform vec4 _UnrevealedScale;
uniform vec4 _UnrevealedColor;

out vec3 vWorldPos;
out vec3 vNormal;
out vec2 vUv;
out vec4 vColor;

float hash(vec3 p) { return fract(sin(dot(p, vec3(12.9898, 78.233, 37.719))) * 43758.5453); }

vec3 rotate(vec3 v, vec3 axis, float degrees)
{
    float a = radians(degrees);
    axis = normalize(axis + vec3(1e-5));
    return v * cos(a) + cross(axis, v) * sin(a) + axis * dot(axis, v) * (1.0 - cos(a));
}

void main()
{
    vec3 pivot = _ObjectToWorld[3].xyz;
    vec3 local = vertexPosition;
    vec3 normal = vertexNormal;
    float seed = hash(pivot);
    float t = _LevelTime.x;
    vec4 tint = vertexColor;
#ifdef _STATICMESHPIVOTNOISE_ON
    local *= mix(_StaticPivotScaleMin, _StaticPivotScaleMax, seed);
    float turn = mix(_StaticPivotRotMin, _StaticPivotRotMax, seed);
    local = rotate(local, vec3(0.0, 1.0, 0.0), turn);
    normal = rotate(normal, vec3(0.0, 1.0, 0.0), turn);
    local += _StaticPivotOffset.xyz + (_StaticPivotOffsetRange.xyz * (seed - 0.5));
#endif
#ifdef _WIGGLEMESHPIVOTANIMATION_ON
    float height = max(local.y, 0.0);
    float sway = sin(t * _WiggleRotFreqPhase.y + seed * 6.2831 + _WiggleRotFreqPhase.z);
    local = rotate(local, _WiggleRotAxisAngle.xyz + vec3(1.0, 0.0, 0.0), _WiggleRotAxisAngle.w * sway);
    local += _WiggleOffsetRange.xyz * height * sin(t * _WiggleOffsetFreqPhase.x + seed * 6.2831 + _WiggleOffsetFreqPhase.y);
#endif
#ifdef _IMPACTMESHPIVOTANIMATION_ON
    float age = t - _ImpactStartTime;
    float k = clamp(1.0 - age * 2.0, 0.0, 1.0);
    float shake = sin(age * 45.0) * k * (0.5 + 0.5 * abs(_ImpactRandom11));
    local = rotate(local, _ImpactRotAxisAngleRange.xyz + vec3(_ImpactRandom11, 0.0, 1.0 - abs(_ImpactRandom11)), _ImpactRotAxisAngleRange.w * 0.4 * shake);
    local *= mix(vec3(1.0), _ImpactScale.xyz * (1.0 + 0.25 * abs(shake)), k);
    tint = mix(tint, _ImpactFlashColor, k * 0.6);
#endif
#ifdef _REVEALMESHPIVOTANIMATION_ON
    local *= _UnrevealedScale.xyz;
    tint *= _UnrevealedColor;
#endif
    vec4 world = _ObjectToWorld * vec4(local, 1.0);
    vWorldPos = world.xyz;
    vNormal = normalize(mat3(_NormalMatrix) * normal);
    vUv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    vColor = tint;
    gl_Position = _MatrixVP * world;
}
