# Updates the grass interaction target from its own previous contents: rg the bend direction, b the flattening, a the reveal.
shader Hidden/GrassInteractionUpdate
queue Overlay
property _MainTex texture black
property _GrassArea vector 0 0 1 1
property _GrassSourceCount float 0
property _GrassSourceSize float 1
property _BlastPosition vector 0 0 0 0
property _BlastRadius float 5
property _InteractionSize float 1
property _RevealPlayerSize float 1
property _RevealUpdateDtAdd float 1
keywords _PLAYER_ON _INTERACT_ON _BLASTSIM_ON _REVEAL_ON _BLASTACTIVE_ON
pass
  program grass-update
  vertex fullscreen
  ztest always
  zwrite off
  cull off
