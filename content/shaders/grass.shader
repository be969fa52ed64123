# Grass blades bent by the grass interaction target and swayed by the wind; the vertex alpha weighs the bend from root to tip.
shader Quib/Grass
queue Geometry
property _Color color 1 1 1 1
property _MainTex texture white
property _MainTex_ST vector 1 1 0 0
property _EmissionColor color 0 0 0 1
property _Glossiness range 0 1 0.05
property _BendStrength float 1.1
keywords _POINT_LIGHTS_ON _SPOT_LIGHTS_ON
pass ForwardBase
  program lit
  vertex grass
  cull off
