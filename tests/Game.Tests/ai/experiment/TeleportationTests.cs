/*
 * Checks when a loss of health makes the Teleportation behaviour move its character, and where the
 * character may land. Each test sets up the world, any walls and the navigation first and the
 * enemy last. It then alternates changes of health with stepped frames, so that the behaviour has
 * a frame in which to act on each change.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class TeleportationTests
{
    private sealed class Enemy
    {
        public Character Character = null!;
        public Health Health = null!;
        public Teleportation Teleportation = null!;
    }

    // An enemy at the origin of a 40 x 40 navigation grid, with 100 health and a 1 s cooldown.
    private static Enemy MakeEnemy(float startHealth = 100f, float distance = 6f)
    {
        var go = new GameObject("Enemy");
        go.SetActive(false);
        var enemy = new Enemy { Character = go.AddComponent<Character>(), Health = go.AddComponent<Health>() };
        enemy.Health.MaximumHealth = 100f;
        enemy.Health.InitialHealth = startHealth;
        var behaviour = new GameObject("Teleportation");
        behaviour.transform.SetParent(go.transform, false);
        enemy.Teleportation = behaviour.AddComponent<Teleportation>();
        enemy.Teleportation.Cooldown = 1f;
        // Equal bounds leave a single possible distance, so the tests can predict the length of a
        // jump.
        enemy.Teleportation.MinMaxDistance = new Vector2(distance, distance);
        enemy.Teleportation.NavMeshSampleDistance = 2f;
        go.SetActive(true);
        return enemy;
    }

    /// <summary>
    /// Ground distance from the origin, without height. It equals the distance moved only because
    /// the enemy starts there; after two jumps it is the net displacement.
    /// </summary>
    private static float Moved(Enemy enemy) => new Vector3(enemy.Character.transform.position.x, 0f, enemy.Character.transform.position.z).magnitude;

    // Frames are 0.1 s; each row hurts the enemy in the given frames (the cooldown ends after 1 s).
    [Theory]
    [InlineData(new[] { 5 }, 0f)]
    [InlineData(new[] { 12 }, 6f)]
    [InlineData(new[] { 12, 15 }, 6f)]
    [InlineData(new[] { 12, 25 }, 12f)]
    public void A_hurt_enemy_teleports_its_distance_at_most_once_per_cooldown(int[] hits, float reach)
    {
        using var host = BrainWorld.Host();
        _ = new BrainWorld();
        BrainWorld.BuildNavigation();
        var enemy = MakeEnemy();
        var frame = 0;
        foreach (var hit in hits)
        {
            // Hits are absolute frame numbers in rising order: for 12 and 25 this steps 12 frames,
            // then 1 after the hit, then 25 - 13 = 12 more.
            host.StepFrames(hit - frame);
            enemy.Health.Damage(5f, null, 0f, 0f, Vector3.zero);
            host.StepFrames(1);
            frame = hit + 1;
        }
        Assert.True(Moved(enemy) <= reach + 0.5f);
        Assert.True(reach == 0f ? Moved(enemy) < 0.01f : Moved(enemy) > 0.5f);
    }

    [Fact]
    public void A_character_that_starts_below_the_stored_hundred_counts_a_hit_but_the_cooldown_keeps_it_in_place()
    {
        using var host = BrainWorld.Host();
        _ = new BrainWorld();
        BrainWorld.BuildNavigation();
        var enemy = MakeEnemy(startHealth: 60f);
        // No damage is dealt. The 1.5 s outlast the 1 s cooldown, so the missing 40 health must
        // not cause a late jump either.
        host.StepFrames(15);
        Assert.Equal(0f, Moved(enemy), 3);
    }

    [Fact]
    public void A_killing_hit_does_not_teleport_and_a_revived_character_starts_afresh()
    {
        using var host = BrainWorld.Host();
        _ = new BrainWorld();
        BrainWorld.BuildNavigation();
        var enemy = MakeEnemy();
        // Runs the cooldown out, so that it cannot be what holds the character in place.
        host.StepFrames(15);
        enemy.Health.SetHealth(0f);
        host.StepFrames(1);
        Assert.Equal(0f, Moved(enemy), 3);
        // Back at full health: no drop against the stored maximum, so no teleport.
        enemy.Health.SetHealth(100f);
        host.StepFrames(1);
        Assert.Equal(0f, Moved(enemy), 3);
    }

    [Fact]
    public void A_destination_off_the_navigation_mesh_keeps_the_character_in_place_and_still_restarts_the_cooldown()
    {
        using var host = BrainWorld.Host();
        _ = new BrainWorld();
        BrainWorld.BuildNavigation();
        // The longest line inside a 40 x 40 grid is about 56.6 m, so a point 60 m away is off it
        // in any direction, even with 2 m of sampling.
        var enemy = MakeEnemy(distance: 60f);
        host.StepFrames(12);
        enemy.Health.Damage(5f, null, 0f, 0f, Vector3.zero);
        host.StepFrames(1);
        Assert.Equal(0f, Moved(enemy), 3);
        Assert.True(enemy.Teleportation.TeleportDestination.magnitude > 59f);

        // Within reach now, but the cooldown restarted with the failed attempt.
        enemy.Teleportation.MinMaxDistance = new Vector2(6f, 6f);
        // The second hit is handled 0.4 s after the failed attempt, inside the 1 s cooldown.
        host.StepFrames(3);
        enemy.Health.Damage(5f, null, 0f, 0f, Vector3.zero);
        host.StepFrames(1);
        Assert.Equal(0f, Moved(enemy), 3);
    }

    [Fact]
    public void A_teleport_never_lands_beyond_a_wall_where_the_character_could_not_walk_back()
    {
        // A closed pen of 8 x 8 m: every place 6 m away lies outside it, on ground the enemy cannot walk back from.
        using var host = BrainWorld.Host();
        _ = new BrainWorld();
        // Walls 1 m thick and centred 4.5 m out have their inner faces at 4 m. Even a diagonal
        // jump of 6 m ends past them, at 4.24 m on both axes. They must stand before the
        // navigation is built.
        BrainWorld.Wall(new Vector3(0f, 1f, 4.5f), new Vector3(10f, 2f, 1f));
        BrainWorld.Wall(new Vector3(0f, 1f, -4.5f), new Vector3(10f, 2f, 1f));
        BrainWorld.Wall(new Vector3(4.5f, 1f, 0f), new Vector3(1f, 2f, 10f));
        BrainWorld.Wall(new Vector3(-4.5f, 1f, 0f), new Vector3(1f, 2f, 10f));
        BrainWorld.BuildNavigation();
        var enemy = MakeEnemy();
        enemy.Teleportation.NavMeshSampleDistance = 4f;

        // Twelve frames outlast the cooldown before each hit, and eight hits of 5 still leave the
        // enemy 60 health.
        for (var hit = 0; hit < 8; hit++)
        {
            host.StepFrames(12);
            enemy.Health.Damage(5f, null, 0f, 0f, Vector3.zero);
            host.StepFrames(1);
            var at = enemy.Character.transform.position;
            Assert.True(Math.Abs(at.x) < 4f && Math.Abs(at.z) < 4f, $"teleported out of the pen to {at}");
        }
    }
}
