/*
 * Tests FlameSpawner, which casts rays at the ground and places flames where they hit, and Flame,
 * which goes out after one delay and disappears after a second. A lone flame ends up destroyed,
 * while a flame from the spawner's pool is deactivated and used again. Prefab and spawner must be
 * fully set up before the first frame, and OnSpawn is called after it.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class FlameSpawnerTests
{
    /// <summary>
    /// Builds a ground whose top face lies at y = 0 (centre -0.5, height 1) with the spawner one
    /// unit above it. A ray length of 3 therefore reaches the ground when the arc is 0.
    /// </summary>
    private static FlameSpawner Spawner(int min, int max, float arc)
    {
        var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Ground") };
        ground.transform.localScale = new Vector3(40f, 1f, 40f);
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>();
        var spawner = new GameObject("Burner").AddComponent<FlameSpawner>();
        spawner.transform.position = new Vector3(0f, 1f, 0f);
        spawner.FlamePrefab = new GameObject("Flame");
        spawner.FlamePrefab.SetActive(false);
        spawner.Mask = LayerMask.GetMask("Ground");
        spawner.MinMaxSpawns = new Vector2Int(min, max);
        spawner.Arc = arc;
        spawner.RayLength = 3f;
        return spawner;
    }

    /// <summary>
    /// The columns are the drawn range and the fewest and most flames expected. A range of 1 to 3
    /// draws 1 or 2, the upper end being excluded, and one extra ray makes 2 or 3. Equal ends draw
    /// that number itself, so 0 still gives one flame.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(2, 2, 3, 3)]
    [InlineData(1, 3, 2, 3)]
    public void A_spawn_call_casts_one_ray_more_than_its_drawn_count_and_straight_down_every_ray_meets_the_ground(int min, int max, int least, int most)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var spawner = Spawner(min, max, 0f);
        host.StepFrames(1);
        var before = Count();
        spawner.OnSpawn();
        Assert.InRange(Count() - before, least, most);
    }

    /// <summary>
    /// Searches active objects only, so the inactive prefab is not counted.
    /// </summary>
    private static int Count() => Object.FindObjectsOfType<Transform>().Count(t => t.name.Contains("Flame", StringComparison.Ordinal));

    [Fact]
    public void A_flame_goes_out_after_its_drawn_delay_and_is_gone_after_the_delay_to_destroy()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var go = new GameObject("Flame");
        go.SetActive(false);
        var flame = go.AddComponent<Flame>();
        flame.MinMaxDelayBeforeDeactivate = new Vector2(1f, 1f);
        flame.DelayBeforeDestroy = 2f;
        // -1 marks that the event has not fired, since game time is not negative.
        var outAt = -1f;
        flame.DeactivateEvent.AddListener(() => outAt = Time.time);
        go.SetActive(true);
        var start = Time.time;
        host.StepSeconds(0.85f);
        Assert.Equal(-1f, outAt);
        host.StepSeconds(0.4f);
        Assert.InRange(outAt - start, 0.95f, 1.25f);
        // At about 2.85 seconds the flame has gone out but its further 2 seconds are not over; by
        // 3.45 they are.
        host.StepSeconds(1.6f);
        Assert.True(go);
        host.StepSeconds(0.6f);
        Assert.False(go);
    }

    [Fact]
    public void Pooled_flames_light_at_the_ray_hits_burn_their_time_go_back_to_the_pool_and_are_lit_again()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var spawner = Spawner(2, 2, 0f);
        var prefab = spawner.FlamePrefab.Require();
        var flame = prefab.AddComponent<Flame>();
        flame.MinMaxDelayBeforeDeactivate = new Vector2(1f, 1f);
        flame.DelayBeforeDestroy = 1f;
        var fire = new GameObject("Fire");
        fire.transform.SetParent(prefab.transform, false);
        // The pool is filled during this frame, so the Flame component and the Fire child must be
        // on the prefab beforehand to appear in the copies.
        host.StepFrames(1);
        var pool = spawner.Pool.Require();
        var copies = pool.PooledObjects.Count;
        foreach (var copy in pool.PooledObjects)
        {
            var copyFire = copy.transform.Find("Fire").Require().gameObject;
            // Switches the child off when the flame goes out, so finding it lit after reuse proves
            // that it was lit again.
            copy.GetComponent<Flame>().Require().DeactivateEvent.AddListener(() => copyFire.SetActive(false));
        }
        Assert.True(copies >= 3, $"{copies} flames made ahead");

        spawner.OnSpawn();
        var lit = pool.PooledObjects.Where(f => f.activeSelf).ToList();
        Assert.Equal(3, lit.Count);
        // Straight down from above the ground's top face.
        Assert.All(lit, f => Assert.Equal(new Vector3(0f, 0f, 0f), f.transform.position));
        Assert.All(lit, f => Assert.True(f.transform.Find("Fire").Require().gameObject.activeSelf));

        host.StepSeconds(1.3f);
        Assert.All(lit, f => Assert.True(f.activeSelf));
        Assert.All(lit, f => Assert.False(f.transform.Find("Fire").Require().gameObject.activeSelf));
        host.StepSeconds(1.2f);
        // The flame must still exist and be inactive: returned to the pool, not destroyed.
        Assert.All(lit, f => Assert.True(f && !f.activeSelf));

        // Enough bursts to go round the whole pool: the same copies come back, burning again, and none is made.
        for (var burst = 0; burst * 3 <= copies; burst++)
        {
            // Each burst takes three flames, and the loop runs until more have been lit than the
            // pool holds: with 10 copies, four bursts make 12. The 2.5 second wait outlasts the 2
            // second life of a flame, so copies are back before the next burst.
            spawner.OnSpawn();
            host.StepSeconds(2.5f);
        }
        spawner.OnSpawn();
        Assert.Equal(copies, pool.PooledObjects.Count);
        var again = pool.PooledObjects.Where(f => f.activeSelf).ToList();
        Assert.Equal(3, again.Count);
        Assert.All(again, f => Assert.True(f.transform.Find("Fire").Require().gameObject.activeSelf));
        // Counts inactive flames too but leaves out the prefab, which shows that none was made or
        // lost outside the pool's list.
        Assert.Equal(copies, Object.FindObjectsOfType<Flame>(true).Count(f => f.gameObject != prefab));
    }
}
