using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.AI;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class SwarmRuntimeSpawnerTests
{
    private sealed record Rig(SwarmRuntimeSpawner Spawner, Health Health, UnifiedAIBrain Unified, AIBrain Aggro);

    /// <summary>An enemy with a unified brain of two aggro brains and a runtime spawner with a one-second cooldown.</summary>
    private static Rig Make()
    {
        var enemy = new GameObject("Enemy");
        enemy.SetActive(false);
        enemy.transform.position = new Vector3(4f, 0f, 1f);
        enemy.AddComponent<Character>();
        var health = enemy.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 100f;
        health.DestroyOnDeath = false;
        var ai = new GameObject("AI");
        ai.transform.SetParent(enemy.transform, false);
        var unified = ai.AddComponent<UnifiedAIBrain>();
        var first = new GameObject("Melee").AddComponent<AIBrain>();
        var last = new GameObject("Ranged").AddComponent<AIBrain>();
        unified.Brain = new[]
        {
            new BrainGroup { Category = UnifiedAIBrainCategory.Aggro, Brain = first },
            new BrainGroup { Category = UnifiedAIBrainCategory.Movement, Brain = new GameObject("Roam").AddComponent<AIBrain>() },
            new BrainGroup { Category = UnifiedAIBrainCategory.Aggro, Brain = last },
        };
        var behaviour = new GameObject("Swarm Spawner");
        behaviour.transform.SetParent(enemy.transform, false);
        var spawner = behaviour.AddComponent<SwarmRuntimeSpawner>();
        spawner.UnitPrefab = SwarmTests.UnitPrefab();
        spawner.SwarmTarget = new GameObject("Swarm Target").transform;
        enemy.SetActive(true);
        return new Rig(spawner, health, unified, last);
    }

    [Fact]
    public void A_runtime_spawner_releases_on_hits_and_heals_alike_never_faster_than_one_unit_per_cooldown()
    {
        using var host = BrainWorld.Host();
        var rig = Make();
        host.StepFrames(2);
        rig.Health.Damage(5f, null, 0f, 0f, Vector3.zero);
        host.StepFrames(1);
        Assert.Empty(rig.Spawner.Items);

        host.StepSeconds(1.2f);
        rig.Health.Damage(5f, null, 0f, 0f, Vector3.zero);
        host.StepFrames(1);
        Assert.Single(rig.Spawner.Items);

        rig.Health.Heal(3f, null);
        host.StepFrames(1);
        Assert.Single(rig.Spawner.Items);

        host.StepSeconds(1.2f);
        rig.Health.Heal(3f, null);
        host.StepFrames(1);
        Assert.Equal(2, rig.Spawner.Items.Count);
        Assert.All(rig.Spawner.Items, item => Assert.Equal(rig.Spawner.SwarmTarget, item.Unit!.Destination));
        Assert.All(rig.Spawner.Items, item => Assert.Null(item.Unit!.Owner));
    }

    [Fact]
    public void The_shared_chase_point_follows_the_last_aggro_brain_s_target_only_while_the_enemy_is_aggressive()
    {
        using var host = BrainWorld.Host();
        var rig = Make();
        var player = new GameObject("Player").transform;
        player.position = new Vector3(-3f, 0f, 7f);
        rig.Aggro.Target = player;
        host.StepFrames(2);
        Assert.Equal(rig.Spawner.transform.position, rig.Spawner.SwarmTarget!.position);

        rig.Unified.CurrentBrainCategory = UnifiedAIBrainCategory.Aggro;
        host.StepFrames(1);
        Assert.Equal(player.position, rig.Spawner.SwarmTarget.position);

        rig.Aggro.Target = null;
        host.StepFrames(1);
        Assert.Equal(rig.Spawner.transform.position, rig.Spawner.SwarmTarget.position);
    }
}
