#version 330
in vec2 vUv;
uniform sampler2D _MainTex;
uniform vec4 _GrassArea;           // x, z of the south-west corner; width, depth
uniform vec4 _GrassSources[4];
uniform float _GrassSourceCount;
uniform float _GrassSourceSize;
uniform vec4 _BlastPosition;
uniform float _BlastRadius;
uniform float _InteractionSize;
uniform float _RevealPlayerSize;
uniform float _RevealUpdateDtAdd;
out vec4 finalColor;

void main()
{
    vec4 previous = texture(_MainTex, vUv);
    vec2 world = _GrassArea.xy + vUv * _GrassArea.zw;
    // Bent grass springs back a little every update.
    vec3 bend = previous.rgb * 0.95;
    float reveal = previous.a;
#ifdef _PLAYER_ON
    for (int i = 0; i < 4; i++)
    {
        if (float(i) >= _GrassSourceCount) break;
        vec2 d = world - _GrassSources[i].xz;
        float reach = max(_GrassSourceSize * _InteractionSize, 1e-3);
        float dist = length(d);
        if (dist < reach)
        {
            float w = 1.0 - dist / reach;
            bend.rg = mix(bend.rg, (d / max(dist, 1e-3)) * w, w);
            bend.b = max(bend.b, w);
#ifdef _REVEAL_ON
            reveal = max(reveal, 1.0 - dist / max(_RevealPlayerSize, 1e-3));
#endif
        }
    }
#endif
#ifdef _BLASTACTIVE_ON
    vec2 b = world - _BlastPosition.xz;
    float bd = length(b);
    if (bd < _BlastRadius)
    {
        float w = 1.0 - bd / max(_BlastRadius, 1e-3);
        bend.rg = (b / max(bd, 1e-3)) * (0.6 + w);
        bend.b = 1.0;
    }
#endif
#ifdef _REVEAL_ON
    reveal = min(1.0, reveal + _RevealUpdateDtAdd * 0.002);
#endif
    finalColor = vec4(bend, reveal);
}
