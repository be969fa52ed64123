shader Hidden/BlitCopy
queue Overlay
property _MainTex texture white
pass
  program copy
  ztest always
  zwrite off
  cull off
