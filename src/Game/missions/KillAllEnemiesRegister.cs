using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.Missions;

/// <summary>The enemies of the level that a kill-all ends at once.</summary>
public static class KillAllEnemiesRegister
{
    private static readonly List<Health> _enemies = new();

    public static bool KillAllTriggered { get; private set; }

    public static IReadOnlyList<Health> Enemies => _enemies;

    public static void Register(Health enemy)
    {
        if (enemy != null && !_enemies.Contains(enemy))
        {
            _enemies.Add(enemy);
        }
    }

    public static void Unregister(Health enemy) => _enemies.Remove(enemy);

    /// <summary>Kills every registered enemy that is active and alive, then empties the register.</summary>
    public static void KillAll()
    {
        var enemies = _enemies.ToArray();
        _enemies.Clear();
        foreach (var enemy in enemies)
        {
            if (enemy != null && enemy.isActiveAndEnabled && enemy.CurrentHealth > 0f)
            {
                enemy.Kill();
            }
        }
        KillAllTriggered = true;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    internal static void ResetForTests()
    {
        _enemies.Clear();
        KillAllTriggered = false;
    }
}
