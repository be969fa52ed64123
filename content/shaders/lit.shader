# Lit surfaces: one directional light, up to eight point and spot lights, ambient and fog.
shader Quib/Lit
alias Standard
alias Legacy Shaders/Diffuse
alias Diffuse
queue Geometry
property _Color color 1 1 1 1
property _MainTex texture white
property _MainTex_ST vector 1 1 0 0
property _EmissionColor color 0 0 0 1
property _Glossiness range 0 1 0.2
keywords _EMISSION_ON _ALPHATEST_ON _POINT_LIGHTS_ON _SPOT_LIGHTS_ON
pass ForwardBase
  program lit
