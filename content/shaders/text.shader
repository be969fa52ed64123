# World text; the back end draws the glyphs with its font atlas and this pass's blending.
shader Quib/Text
alias GUI/Text Shader
queue Transparent
property _Color color 1 1 1 1
property _MainTex texture white
pass
  program sprite
  blend SrcAlpha OneMinusSrcAlpha
  zwrite off
  cull off
