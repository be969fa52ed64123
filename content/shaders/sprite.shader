shader Sprites/Default
queue Transparent
property _Color color 1 1 1 1
property _MainTex texture white
property _HiddenColor color 0.55 0.8 1 0.6
property _HiddenColorIntensity float 0
pass
  program sprite
  blend SrcAlpha OneMinusSrcAlpha
  zwrite off
  cull off
# Where walls cover a sprite that has been seen, its silhouette shows through in the hidden colour.
pass Hidden
  program sprite
  define _HIDDEN_PASS
  when _HiddenColorIntensity
  blend SrcAlpha OneMinusSrcAlpha
  zwrite off
  ztest greater
  cull off
