/*
 * Checks that KillAllEnemiesRegister holds one entry per enemy even when the static call and the
 * component both add it, and drops that entry once the enemy is destroyed.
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
        enemy.AddComponent<KillAllEnemiesRegister>();
        host.StepFrames(2);

        Assert.Equal(1, KillAllEnemiesRegister.Count);
        Object.Destroy(enemy);
        // The count is read only after a step, which lets the destruction run.
        host.Step();
        Assert.Equal(0, KillAllEnemiesRegister.Count);
    }
}
