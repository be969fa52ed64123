shader Hidden/PostProcessing/ColorGrading
queue Overlay
pass
  program post-color-grading
  ztest always
  zwrite off
  cull off
