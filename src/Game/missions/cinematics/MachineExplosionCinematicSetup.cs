using Middleware.Skeletal;
using Vorlent.Quib.Missions;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>The explosion of the defended machine: everyone dies when its authored events say so.</summary>
public class MachineExplosionCinematicSetup : CinematicSequence
{
    public float length;

    public SkeletonDataAsset? skeletonDataAsset;

    public string playerDeathAnimation = string.Empty;

    public override float Duration => length;

    public void KillEveryone()
    {
        DoPlayerDeath(playerDeathAnimation, out _);
        DoSquadDeath(playerDeathAnimation);
        KillAllEnemiesRegister.KillAll();
    }
}
