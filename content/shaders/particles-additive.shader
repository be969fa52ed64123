shader Quib/Particles Additive
alias Legacy Shaders/Particles/Additive
queue Transparent
property _Color color 1 1 1 1
property _MainTex texture white
keywords _SOFT_ON
pass
  program particle
  blend SrcAlpha One
  zwrite off
  cull off
