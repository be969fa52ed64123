# A canvas graphic that shows what lies behind it blurred (the world map behind a zoomed country). Only the interface
# drawing knows how: it copies the frame drawn so far and reads it back through this blur. In a world pass the graphic
# draws as a plain sprite.
shader Quib/CanvasBlur
queue Transparent
property _Color color 1 1 1 1
property _MainTex texture white
property _BlurOffset float 0
property _BlurBiasMultiplier float 0.25
property _BlurMaskAmount float 0
property _BlurMaskRadius float 1
property _BlurMaskPower float 1
pass
  program sprite
  blend SrcAlpha OneMinusSrcAlpha
  zwrite off
  cull off
