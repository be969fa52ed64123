# The operation map's terrain: land coloured by height through the map data's palette ramps (the odd-land ramp on
# odd land), water by depth, the object cover tinted by the tree and rock colours, and relief shaded from the heights.
shader Quib/TerrainMap
queue Geometry
property _Color color 1 1 1 1
property _MainTex texture white
property _MainTex_ST vector 1 1 0 0
property _HeightMap texture gray
property _MaskMap texture black
property _ObjectsMap texture black
property _MainPaletteRamp texture gray
property _OddPaletteRamp texture red
property _TreesA_Min color 0 1 0 1
property _TreesA_Max color 0 1 1 1
property _TreesB_Min color 1 0 0 1
property _TreesB_Max color 0 0 1 1
property _RocksA_Min color 1 0.92 0.016 1
property _RocksA_Max color 1 0 1 1
property _SeaLevel float 0.44
pass
  program terrain-map
