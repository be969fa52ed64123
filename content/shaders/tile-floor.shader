# Tile floors: lit surfaces tinted by the tile's palette; the floor mesh's vertex colours are a marker, not a colour.
# _MainTex is laid in world metres on the ground plane: _MainTex_ST's scale is repeats a metre.
shader Quib/TileFloor
queue Geometry
property _Color color 1 1 1 1
property _PaletteTint color 1 1 1 1
property _MainTex texture white
property _MainTex_ST vector 1 1 0 0
property _EmissionColor color 0 0 0 1
property _Glossiness range 0 1 0.2
keywords _POINT_LIGHTS_ON _SPOT_LIGHTS_ON
pass ForwardBase
  program lit
  define _TILE_FLOOR
