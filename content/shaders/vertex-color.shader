shader Quib/VertexColor
alias Unlit/VertexColor
queue Geometry
property _Color color 1 1 1 1
pass
  program unlit
  define _VERTEX_COLOR
