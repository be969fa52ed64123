shader Unlit/Color
queue Geometry
property _Color color 1 1 1 1
pass
  program unlit
