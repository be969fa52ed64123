using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>Scene helpers on the squad, for scene events to call.</summary>
public class SquadUtilities : MonoBehaviour
{
    private const string DisableMethod = nameof(DisableSquadAutoShoot);

    /// <summary>Stops every companion firing on its own.</summary>
    public void DisableSquadAutoShoot()
    {
        var squad = SquadManager.Current;
        if (!squad)
        {
            return;
        }
        foreach (var slot in squad.SquadPositions)
        {
            var aim = slot.Aim;
            var proxy = aim ? aim.GetComponent<SquadWeaponAimProxy>() : null;
            if (proxy)
            {
                proxy.DisableAutoShoot = true;
            }
        }
    }

    /// <summary>Stops the companions' own fire after <paramref name="delay"/> seconds of game time.</summary>
    public void DisableSquadAutoShoot(float delay) => Invoke(DisableMethod, delay);
}
