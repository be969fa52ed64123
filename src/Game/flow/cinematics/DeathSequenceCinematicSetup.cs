/*
 * Starts the death outro as soon as its object is enabled: player, squad and enemies are handled
 * first, then the contents are moved to whoever caused the death. Without such a culprit they go
 * to the player model returned by the first step, and without that to the world origin.
 * SetupDeathData has to run before enabling, since OnEnable reads the record at that moment.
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

    public void SetupDeathData(DeathInMission record) => deathData = record;

    public IEnumerable<string>? GetSkeletonAnimations()
    {
        // Null tells the caller that no asset is set.
        if (skeletonDataAsset == null)
        {
            return null;
        }
        return skeletonDataAsset.GetSkeletonData().Animations.Select(a => a.Name).ToArray();
    }

    protected virtual void OnEnable()
    {
        DoPlayerDeath(playerDeathAnimation, out var playerModel);
        DoSquadDeath(playerDeathAnimation);
        DoEnemiesWin(deathData?.Copy());
        if (contents == null)
        {
            return;
        }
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
}
