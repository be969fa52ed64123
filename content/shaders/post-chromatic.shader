shader Hidden/PostProcessing/ChromaticAberration
queue Overlay
pass
  program post-chromatic
  ztest always
  zwrite off
  cull off
