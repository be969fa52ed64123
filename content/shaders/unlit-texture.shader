shader Unlit/Texture
queue Geometry
property _Color color 1 1 1 1
property _MainTex texture white
property _MainTex_ST vector 1 1 0 0
pass
  program unlit
  define _TEXTURED
