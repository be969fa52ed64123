# Lit props whose meshes move about their pivot: static noise, impact, wiggle and reveal, each behind its keyword.
shader Quib/PropInteract
queue Geometry
property _Color color 1 1 1 1
property _MainTex texture white
property _MainTex_ST vector 1 1 0 0
property _EmissionColor color 0 0 0 1
property _Glossiness range 0 1 0.2
keywords _STATICMESHPIVOTNOISE_ON _IMPACTMESHPIVOTANIMATION_ON _WIGGLEMESHPIVOTANIMATION_ON _REVEALMESHPIVOTANIMATION_ON _POINT_LIGHTS_ON _SPOT_LIGHTS_ON
pass ForwardBase
  program lit
  vertex prop-interact
