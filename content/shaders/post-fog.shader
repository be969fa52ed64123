shader Hidden/PostProcessing/Fog
queue Overlay
pass
  program post-fog
  ztest always
  zwrite off
  cull off
