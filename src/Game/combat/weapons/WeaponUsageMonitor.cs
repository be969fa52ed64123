using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Combat;

/// <summary>Counts the player's shots for the activity tracker: each time the watched weapon enters its use state.</summary>
public static class WeaponUsageMonitor
{
    [ThreadStatic]
    private static Weapon? _Observed;

    /// <summary>The weapon watched last, or none.</summary>
    public static Weapon? Observed => _Observed ? _Observed : null;

    /// <summary>Watches <paramref name="weapon"/>; a handler added to an earlier weapon stays on that weapon.</summary>
    public static void MonitorWeaponUsage(Weapon? weapon)
    {
        if (!weapon)
        {
            if (_Observed == weapon)
            {
                _Observed = null;
            }
            return;
        }
        var states = weapon.WeaponState;
        if (states is null)
        {
            return;
        }
        _Observed = weapon;
        states.OnStateChange += () =>
        {
            if (states.CurrentState == Weapon.WeaponStates.WeaponUse && states.PreviousState != Weapon.WeaponStates.WeaponUse)
            {
                ActivityTracker.Events.PlayerWeaponUsed(weapon);
            }
        };
    }

    [Engine.Core.StartupHook(Engine.Core.StartupPhase.SubsystemRegistration)]
    internal static void ResetForTests()
    {
        _Observed = null;
    }
}
