shader Quib/Particles
alias Particles/Standard Unlit
alias Legacy Shaders/Particles/Alpha Blended
queue Transparent
property _Color color 1 1 1 1
property _MainTex texture white
keywords _SOFT_ON
pass
  program particle
  blend SrcAlpha OneMinusSrcAlpha
  zwrite off
  cull off
