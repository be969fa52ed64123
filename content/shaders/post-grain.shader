shader Hidden/PostProcessing/Grain
queue Overlay
pass
  program post-grain
  ztest always
  zwrite off
  cull off
