shader Hidden/PostProcessing/Vignette
queue Overlay
pass
  program post-vignette
  ztest always
  zwrite off
  cull off
