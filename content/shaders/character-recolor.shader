# Characters whose look picks its own skin, hair and cloth colours: the mask page beside the atlas marks those pixels
# (red skin, green hair, blue cloth, alpha the baked shading over the part's own colour, halved). Off until a look turns
# it on, so every other model on the same rig draws as it was painted.
shader Quib/CharacterRecolor
queue Transparent
property _Color color 1 1 1 1
property _MainTex texture white
property _MaskTex texture black
property _SkinColorRamps texture white
property _SkinIndex float 0
property _HairColor color 1 1 1 1
property _ClothColor color 1 1 1 1
property _Recolor float 0
property _HiddenColor color 0.55 0.8 1 0.6
property _HiddenColorIntensity float 0
pass
  program character-recolor
  blend SrcAlpha OneMinusSrcAlpha
  zwrite off
  cull off
pass Hidden
  program sprite
  define _HIDDEN_PASS
  when _HiddenColorIntensity
  blend SrcAlpha OneMinusSrcAlpha
  zwrite off
  ztest greater
  cull off
