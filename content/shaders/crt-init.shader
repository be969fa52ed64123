# Fills a custom render texture with its initialisation colour over its initialisation texture.
shader Hidden/CustomRenderTextureInit
queue Overlay
property _MainTex texture white
property _InitColor color 1 1 1 1
pass
  program crt-init
  vertex fullscreen
  ztest always
  zwrite off
  cull off
