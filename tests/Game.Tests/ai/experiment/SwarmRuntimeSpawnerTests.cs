/*
 * Drives a SwarmRuntimeSpawner through its enemy's health and brains, and checks when units are
 * released, where they are sent and how dead ones are used again. Make builds the enemy; MortalRig
 * adds a floor, navigation and units that can die. Provoke waits out the cooldown and hurts the
 * enemy, and ReleaseOne then steps the frame in which the unit appears. Other tests compare
 * allocated bytes and the state of the shared random generator, so the order of seeding, stepping
 * and measuring matters.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Engine.Navigation;
using Vorlent.Quib.AI;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

// Measures allocations, apart from the other tests.
[Collection(nameof(ProcessWideCollection))]
public class SwarmRuntimeSpawnerTests
{
    /// <summary>
    /// Aggro is the later of the two aggro brains, the one whose target the spawner follows.
    /// </summary>
    private sealed record Rig(SwarmRuntimeSpawner Spawner, Health Health, UnifiedAIBrain Unified, AIBrain Aggro);

    /// <summary>An enemy with a unified brain of two aggro brains and a runtime spawner with a one-second cooldown.</summary>
    private static Rig Make(GameObject? unitPrefab = null)
    {
        var enemy = new GameObject("Enemy");
        enemy.SetActive(false);
        enemy.transform.position = new Vector3(4f, 0f, 1f);
        enemy.AddComponent<Character>();
        var health = enemy.AddComponent<Health>();
        // Plenty for the small hits of these tests, so the enemy never dies while it provokes
        // releases.
        health.InitialHealth = health.MaximumHealth = 100f;
        health.DestroyOnDeath = false;
        var ai = new GameObject("AI");
        ai.transform.SetParent(enemy.transform, false);
        var unified = ai.AddComponent<UnifiedAIBrain>();
        var first = new GameObject("Melee").AddComponent<AIBrain>();
        var last = new GameObject("Ranged").AddComponent<AIBrain>();
        // Two aggro entries with a movement entry between them tell the last aggro brain apart
        // from both the first aggro brain and the first entry.
        unified.Brain = new[]
        {
            new BrainGroup { Category = UnifiedAIBrainCategory.Aggro, Brain = first },
            new BrainGroup { Category = UnifiedAIBrainCategory.Movement, Brain = new GameObject("Roam").AddComponent<AIBrain>() },
            new BrainGroup { Category = UnifiedAIBrainCategory.Aggro, Brain = last },
        };
        var behaviour = new GameObject("Swarm Spawner");
        behaviour.transform.SetParent(enemy.transform, false);
        var spawner = behaviour.AddComponent<SwarmRuntimeSpawner>();
        // The engine's truth test also treats a destroyed template as missing, which a plain null
        // check would not.
        spawner.UnitPrefab = unitPrefab ? unitPrefab : SwarmTests.UnitPrefab();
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
        // Only two frames have passed, so the one-second cooldown is still running and this hit
        // releases nothing.
        rig.Health.Damage(5f, null, 0f, 0f, Vector3.zero);
        host.StepFrames(1);
        Assert.Empty(rig.Spawner.Items);

        host.StepSeconds(1.2f);
        rig.Health.Damage(5f, null, 0f, 0f, Vector3.zero);
        host.StepFrames(1);
        Assert.Single(rig.Spawner.Items);

        // Comes one frame after a release and must be swallowed by the cooldown; the same heal
        // after 1.2 s releases the second unit.
        rig.Health.Heal(3f, null);
        host.StepFrames(1);
        Assert.Single(rig.Spawner.Items);

        host.StepSeconds(1.2f);
        rig.Health.Heal(3f, null);
        host.StepFrames(1);
        Assert.Equal(2, rig.Spawner.Items.Count);
        // Units share the spawner's single target and have no owner, unlike the units of a Swarm.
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
        // The target is set while the enemy is not yet aggressive, so the chase point must stay at
        // the spawner until the category changes.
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

    /// <summary>A unit template that dies as in play: after a short delay its object is put away.</summary>
    private static GameObject MortalUnitPrefab()
    {
        // Adds health to the template, because the plain one cannot die.
        var go = SwarmTests.UnitPrefab();
        var health = go.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 3f;
        health.DelayBeforeDestruction = 0.3f;
        return go;
    }

    /// <summary>
    /// The type check fails at once if the content is missing, instead of passing null on and
    /// having Make fall back to the plain template.
    /// </summary>
    private static GameObject ShippedUnit() => Assert.IsType<GameObject>(Resources.LoadFromContent("templates/characters/experiment/SwarmUnit", typeof(GameObject)));

    /// <summary>A spawner of mortal units on a floor with navigation, past its look-up and with its units made ahead put away.</summary>
    private static Rig MortalRig(EngineHost host, bool shipped = false, int prepared = 6)
    {
        // The level has to exist before navigation is built on it, and both before the spawner
        // needs them.
        _ = new BrainWorld();
        BrainWorld.BuildNavigation();
        var rig = Make(shipped ? ShippedUnit() : MortalUnitPrefab());
        // Set after the spawner is switched on but before the first frame, which is early enough
        // because the units are made during the frames that follow.
        rig.Spawner.Prepared = prepared;
        host.StepFrames(4);
        return rig;
    }

    /// <summary>Damages the enemy once the cooldown is over, so the next frame releases a unit.</summary>
    private static void Provoke(EngineHost host, Rig rig)
    {
        host.StepSeconds(1.2f);
        rig.Health.Damage(1f, null, 0f, 0f, Vector3.zero);
    }

    private static SwarmUnit ReleaseOne(EngineHost host, Rig rig)
    {
        // Noted before the release: a reused unit is one that was spent and no longer is. If none
        // came back, the unit is new and its item is the last in the list.
        var spent = rig.Spawner.Items.Where(item => item.Unit!.Spent).Select(item => item.Unit!).ToList();
        Provoke(host, rig);
        host.StepFrames(1);
        var back = spent.FirstOrDefault(unit => !unit.Spent);
        return back ? back : rig.Spawner.Items[^1].Unit!;
    }

    private static void KillAndPutAway(EngineHost host, SwarmUnit unit)
    {
        // Sent far off first, so coming back shows in its position.
        unit.Require<NavMeshAgent>().Warp(new Vector3(-12f, 0f, -12f));
        unit.Require<Health>().Kill();
        // Outlasts the 0.3 s delay of MortalUnitPrefab, after which the unit is put away.
        host.StepSeconds(0.8f);
        Assert.True(unit.Spent);
    }

    [Fact]
    public void A_unit_that_died_comes_back_whole_at_the_next_release_and_its_item_is_used_again()
    {
        using var host = BrainWorld.Host();
        var rig = MortalRig(host);
        var first = ReleaseOne(host, rig);
        var agent = first.Require<NavMeshAgent>();
        // Nothing was released before this unit, so this is the template's own priority, the base
        // for the check at the end.
        var priority = agent.avoidancePriority;
        var second = ReleaseOne(host, rig);
        Assert.NotSame(first, second);
        KillAndPutAway(host, first);

        var third = ReleaseOne(host, rig);

        Assert.Same(first, third);
        // Three releases but two items: the third took over the item of the dead unit.
        Assert.Equal(2, rig.Spawner.Items.Count);
        var health = third.Require<Health>();
        Assert.True(third.gameObject.activeSelf);
        Assert.False(health.IsDead);
        Assert.Equal(health.MaximumHealth, health.CurrentHealth);
        Assert.False(third.Spent);
        Assert.Equal(rig.Spawner.SwarmTarget, third.Destination);
        var spawner = rig.Spawner.transform.position;
        // The unit died about 20 units away, at (-12, 0, -12), so being within 1.5 shows it was
        // moved back. Height is left out of the distance.
        Assert.True(new Vector2(third.transform.position.x - spawner.x, third.transform.position.z - spawner.z).magnitude < 1.5f, $"came back at {third.transform.position}");
        // Its priority is counted afresh from the template's, by the number of units released before it.
        Assert.Equal(priority + 2, agent.avoidancePriority);
    }

    // A bare unit, and the shipped one with its animated skin, touch damage and death feedbacks.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_release_that_uses_a_spent_unit_again_allocates_nothing(bool shipped)
    {
        using var host = BrainWorld.Host();
        var rig = MortalRig(host, shipped);
        var unit = ReleaseOne(host, rig);
        // Two full rounds of death and reuse come first, so that one-off costs such as compiling
        // methods or growing buffers do not enter the measurement.
        for (var round = 0; round < 2; round++)
        {
            KillAndPutAway(host, unit);
            Assert.Same(unit, ReleaseOne(host, rig));
        }
        KillAndPutAway(host, unit);
        // The wait and the hit stay outside the measurement; only the frame that releases the unit
        // is counted.
        Provoke(host, rig);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the measured frame really released the unit; a frame without a release could
        // allocate nothing too.
        Assert.True(unit.gameObject.activeSelf);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Units_put_away_or_never_used_go_with_their_spawner_and_units_in_play_are_destroyed_by_their_own_death()
    {
        using var host = BrainWorld.Host();
        var rig = MortalRig(host, prepared: 3);
        var away = ReleaseOne(host, rig);
        var playing = ReleaseOne(host, rig);
        KillAndPutAway(host, away);
        // Three were made and two released, which leaves one that was never used. The unit put
        // away is inactive as well, so it is excluded by name.
        var unused = Units().Where(unit => !unit.gameObject.activeSelf && unit != away).ToList();
        Assert.Single(unused);

        Object.Destroy(rig.Spawner.gameObject);
        host.StepFrames(2);

        // A destroyed object converts to false although the reference is not null, so these checks
        // read as gone, gone and still there.
        Assert.False(away);
        Assert.False(unused[0]);
        Assert.True(playing);
        playing.Require<Health>().Kill();
        // Longer than the 0.3 s delay. With its spawner gone, the dead unit is destroyed and not
        // put away.
        host.StepSeconds(0.5f);
        Assert.False(playing);
    }

    /// <summary>The copies of unit templates in the scene, in play or not.</summary>
    private static SwarmUnit[] Units() => Object.FindObjectsOfType<SwarmUnit>(includeInactive: true).Where(unit => unit.name.EndsWith("(Clone)", StringComparison.Ordinal)).ToArray();

    /// <summary>The generator's state after a spawner of the shipped unit was set up, and after its first release.</summary>
    private static (RandomState SetUp, RandomState Released, long ReleaseBytes, SwarmUnit Unit) SetUpAndRelease(int prepared)
    {
        using var host = BrainWorld.Host();
        _ = new BrainWorld();
        BrainWorld.BuildNavigation();
        var rig = Make(ShippedUnit());
        rig.Spawner.Prepared = prepared;
        // Seeded after the rig is built, so the state read below depends only on draws made in the
        // next four frames.
        Random.InitState(5);
        // The look-up, then the frames the units made ahead live before they are put away.
        host.StepFrames(4);
        var setUp = Random.state;
        Assert.Equal(prepared, Units().Length);
        Assert.All(Units(), unit => Assert.False(unit.gameObject.activeSelf));
        Assert.Empty(rig.Spawner.Items);

        Provoke(host, rig);
        // Seeded again after the cooldown wait, so draws made during it do not count and the state
        // afterwards reflects the release frame alone.
        Random.InitState(9);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(1);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var released = Random.state;
        var unit = Assert.Single(rig.Spawner.Items).Unit!;
        Assert.True(unit.gameObject.activeSelf);
        return (setUp, released, bytes, unit);
    }

    [Fact]
    public void Units_made_ahead_draw_nothing_and_the_first_release_allocates_nothing_and_draws_as_a_unit_made_on_the_spot()
    {
        var onTheSpot = SetUpAndRelease(0);
        var ahead = SetUpAndRelease(3);

        // Equal states mean that making three units ahead took as many random draws as making
        // none.
        Assert.Equal(onTheSpot.SetUp, ahead.SetUp);
        Assert.Equal(onTheSpot.Released, ahead.Released);
        Assert.Equal(0L, ahead.ReleaseBytes);
        // A control: making a unit on the spot must show up as allocated bytes, or the zero above
        // would prove nothing.
        Assert.True(onTheSpot.ReleaseBytes > 0);
        // Both runs start the release from the same seed, so the place drawn must match as well.
        Assert.Equal(onTheSpot.Unit.transform.position, ahead.Unit.transform.position);
        Assert.Equal(onTheSpot.Unit.Require<NavMeshAgent>().avoidancePriority, ahead.Unit.Require<NavMeshAgent>().avoidancePriority);
    }

    [Fact]
    public void More_units_alive_at_once_than_were_made_ahead_are_made_when_released()
    {
        using var host = BrainWorld.Host();
        // One unit is ready for the first release; the second finds none spare, as the first is
        // still alive.
        var rig = MortalRig(host, prepared: 1);
        var first = ReleaseOne(host, rig);
        var second = ReleaseOne(host, rig);

        Assert.NotSame(first, second);
        Assert.Equal(2, rig.Spawner.Items.Count);
        Assert.Equal(2, Units().Length);
        Assert.All(rig.Spawner.Items, item => Assert.True(item.Unit!.gameObject.activeSelf && item.Destination!.gameObject.activeSelf));
    }
}
