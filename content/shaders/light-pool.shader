# Pools of light on the floor: unlit and added to what lies under them; the mesh's vertex alpha fades the pool from
# its bright centre to nothing at the rim, so it reads as light, never as a painted disc.
shader Quib/LightPool
queue Transparent
property _Color color 1 1 1 1
pass
  program unlit
  define _VERTEX_COLOR
  blend SrcAlpha One
  zwrite off
