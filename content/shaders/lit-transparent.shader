shader Quib/Lit Transparent
alias Legacy Shaders/Transparent/Diffuse
queue Transparent
property _Color color 1 1 1 1
property _MainTex texture white
property _MainTex_ST vector 1 1 0 0
property _EmissionColor color 0 0 0 1
property _Glossiness range 0 1 0.2
keywords _EMISSION_ON _POINT_LIGHTS_ON _SPOT_LIGHTS_ON
pass ForwardBase
  program lit
  blend SrcAlpha OneMinusSrcAlpha
  zwrite off
