shader Quib/Line
alias Hidden/Line
queue Transparent
property _Color color 1 1 1 1
property _MainTex texture white
pass
  program sprite
  blend SrcAlpha OneMinusSrcAlpha
  zwrite off
  cull off
