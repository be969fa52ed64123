/*
 * Exercises the static enemy register through a stepped engine host, covering how one enemy is
 * counted, how a kill-all reaches enemies enabled afterwards, and how clearing ends that effect.
 * Counts and the kill-all flag are read from the type itself, so each expected number covers
 * whatever is registered at that moment.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions;

public class KillAllEnemiesRegisterTests
{
    [Fact]
    public void An_enemy_registered_by_hand_and_by_its_component_counts_once()
    {
        using var host = new EngineHost();
        var enemy = new GameObject("Enemy");
        var health = enemy.AddComponent<Health>();
        KillAllEnemiesRegister.Register(health);
        // The component registers the same Health that the line above added by hand, so the count
        // of 1 proves that a repeated registration is ignored.
        enemy.AddComponent<KillAllEnemiesRegister>();
        host.StepFrames(2);

        Assert.Equal(1, KillAllEnemiesRegister.Count);
        Object.Destroy(enemy);
        host.Step();
        Assert.Equal(0, KillAllEnemiesRegister.Count);
    }

    [Fact]
    public void After_a_kill_all_an_enemy_enabled_later_dies_at_once_until_the_register_is_cleared()
    {
        using var host = new EngineHost();
        var alive = Enemy("Alive", 10f);
        var dying = Enemy("Dying", 10f);
        host.StepFrames(2);
        // Zero health takes an enemy out of AliveCount but not out of Count, hence 1 alive among 2
        // registered.
        dying.SetHealth(0f);
        Assert.Equal(1, KillAllEnemiesRegister.AliveCount);
        Assert.Equal(2, KillAllEnemiesRegister.Count);

        KillAllEnemiesRegister.KillAll();
        Assert.True(alive.IsDead);
        Assert.True(KillAllEnemiesRegister.KillAllTriggered);
        var late = Enemy("Late", 10f);
        host.StepFrames(1);
        Assert.True(late.IsDead);

        KillAllEnemiesRegister.ClearAll();
        var spared = Enemy("Spared", 10f);
        host.StepFrames(2);
        Assert.False(spared.IsDead);
        Assert.Equal(1, KillAllEnemiesRegister.AliveCount);
    }

    private static Health Enemy(string name, float health)
    {
        var go = new GameObject(name);
        var hp = go.AddComponent<Health>();
        hp.MaximumHealth = health;
        hp.InitialHealth = health;
        go.AddComponent<KillAllEnemiesRegister>();
        return hp;
    }
}
