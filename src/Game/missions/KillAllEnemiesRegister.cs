using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.Missions;

/// <summary>The living enemies of the level, so that scripted moments can kill them all at once.</summary>
public static class KillAllEnemiesRegister
{
    private static readonly List<Health> _enemies = new();

    public static int Count => _enemies.Count;

    public static void Register(Health? enemy)
    {
        if (enemy && !_enemies.Contains(enemy!))
        {
            _enemies.Add(enemy!);
        }
    }

    public static void Unregister(Health? enemy)
    {
        if (enemy is not null)
        {
            _enemies.Remove(enemy);
        }
    }

    /// <summary>Kills every registered enemy that still lives.</summary>
    public static void KillAll()
    {
        var living = ListPool<Health>.Get();
        living.AddRange(_enemies);
        foreach (var enemy in living)
        {
            if (enemy && !enemy.IsDead)
            {
                enemy.Kill();
            }
        }
        ListPool<Health>.Release(living);
        _enemies.RemoveAll(static e => !e || e.IsDead);
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    internal static void ResetForTests() => _enemies.Clear();
}
