/*
 * Stages the death scene as soon as it is enabled: OnEnable runs the inherited death helpers on
 * player, squad and hostiles, then moves contents to the spot the scene is about.
 */
using System.Linq;
using Engine.Core;
using Middleware.Skeletal;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>The death outro: the player and the squad die, the hostiles dance, the contents go to whoever did it.</summary>
public class DeathSequenceCinematicSetup : CinematicSequence
{
    public float length;

    public Transform? contents;

    public SkeletonDataAsset? skeletonDataAsset;

    public string playerDeathAnimation = string.Empty;

    public DeathInMission deathData = new();

    public override float Duration => length;

    /// <summary>
    /// Call this before the object is enabled, because OnEnable reads the record once and a later
    /// one has no effect on that run.
    /// </summary>
    public void SetupDeathData(DeathInMission record) => deathData = record;

    public IEnumerable<string>? GetSkeletonAnimations()
    {
        if (skeletonDataAsset == null)
        {
            return null;
        }
        return skeletonDataAsset.GetSkeletonData().Animations.Select(a => a.Name).ToArray();
    }

    protected virtual void OnEnable()
    {
        DoPlayerDeath(playerDeathAnimation, out var playerModel);
        if (playerModel == null)
        {
            // A player drawn without a skeletal model still has a model where it fell.
            playerModel = FallenModel();
        }
        DoSquadDeath(playerDeathAnimation);
        DoEnemiesWin(deathData?.Copy());
        if (contents == null)
        {
            return;
        }
        // The position falls back in steps: the record's who, then the player's model, then the
        // world origin.
        var who = deathData?.who;
        if (who != null)
        {
            contents.position = who.transform.position;
        }
        else if (playerModel != null)
        {
            contents.position = playerModel.transform.position;
        }
        else
        {
            contents.position = Vector3.zero;
        }
    }

    private static GameObject? FallenModel()
    {
        var player = Game.MainPlayer;
        if (player == null)
        {
            return null;
        }
        // Falls back to the player object itself, so null is returned only when there is no
        // player.
        return player.CharacterModel != null ? player.CharacterModel : player.gameObject;
    }
}
