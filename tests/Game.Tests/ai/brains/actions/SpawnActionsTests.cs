/*
 * Runs the spawning actions of enemy brains in a simulated host and checks when, where and how
 * often they spawn. Each test opens a host, creates a BrainWorld and calls Spawner, which builds
 * an enemy whose "Spawn" state holds the action under test, fed by the pooled template from Pool.
 * Stepping the host then drives the brain, and the result is read from the action itself: Dropper
 * counts its calls to InstantiateResources, while the last test looks at the instance that was
 * placed.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib;
using Vorlent.Quib.AI;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.AI;

public class SpawnActionsTests
{
    /// <summary>Spawns three units in front of the character and counts its spawns.</summary>
    private sealed class Dropper : AIAction_SpawnObjectInstance
    {
        /// <summary>
        /// Added in world space without regard to the character's facing, so a spawner at the
        /// origin drops at (0, 0, 3).
        /// </summary>
        public Vector3 Offset = new(0f, 0f, 3f);

        public int Spawns;

        public override Vector3 Location => CharacterPosition + Offset;

        public override ObjectInstance[] InstantiateResources(Vector3 destination, Vector3 direction, Quaternion orientation)
        {
            // Counts calls, not placed objects: the counter rises before the base method has
            // returned anything.
            Spawns++;
            return base.InstantiateResources(destination, direction, orientation);
        }
    }

    internal static ObjectInstanceData Pool(string name = "Mine")
    {
        // The pools object is created on the first call only; later calls in the same world find
        // it and share it.
        if (!Object.FindObjectOfType<QuibPools>())
        {
            new GameObject("Pools").AddComponent<QuibPools>();
        }
        var template = new GameObject(name);
        template.AddComponent<ObjectInstance>();
        template.AddComponent<BoxCollider>().size = Vector3.one;
        template.SetActive(false);
        var data = ScriptableObject.CreateInstance<ObjectInstanceData>();
        data._template = template.GetComponent<ObjectInstance>();
        data._poolInstances = true;
        // Four instances are enough for the largest volley in this class, which is three.
        data._initialPoolSize = 4;
        return data;
    }

    private static (QuibAIBrain Brain, T Action) Spawner<T>(Action<T> configure, Vector3? at = null)
        where T : AIAction_SpawnObjectInstance
    {
        // Filled inside the callback, so BrainWorld.Enemy has to run that callback before it
        // returns; otherwise the caller would get null.
        T action = null!;
        var brain = BrainWorld.Enemy(at ?? Vector3.zero, (b, go) =>
        {
            action = BrainWorld.Part<T>(go, "Spawn", a =>
            {
                a.m_resourceData = Pool();
                a.m_blockingLayers = LayerMask.GetMask("ObstaclesBigWalls");
                // Runs last so that a test can override the pool and the blocking layers set just
                // above.
                configure(a);
            });
            // The tests step the host without choosing a state and still expect spawns, so "Spawn"
            // has to be added first, as the state the brain starts in.
            b.States.Add(BrainWorld.State("Spawn", action));
            b.States.Add(BrainWorld.State("Rest", BrainWorld.Part<Journal.Action>(go, "Rest")));
        });
        return (brain, action);
    }

    /// <summary>
    /// In the third row the 2 s interval has already passed when the 2 s delay ends, so one spawn
    /// happens within 3 s; an interval counted from the end of the delay would give none. The last
    /// two rows are complete with fewer than three spawns, so completion does not wait for the full
    /// volley when a frequency is set.
    /// </summary>
    [Theory]
    // Seconds between spawns, volley, delayed start, seconds run: spawns, complete.
    [InlineData(0u, 3u, 0f, 0.5f, 3, true)]
    [InlineData(0u, 3u, 0f, 0.15f, 2, false)]
    [InlineData(2u, 3u, 2f, 3f, 1, true)]
    [InlineData(2u, 3u, 0f, 1f, 0, true)]
    public void A_visit_spawns_its_volley_with_the_frequency_counted_from_the_entry(uint frequency, uint volley, float delayedStart, float seconds, int spawns, bool complete)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (_, dropper) = Spawner<Dropper>(d =>
        {
            d.m_spawnFrequency = frequency;
            d.m_spawnVolley = volley;
            d.m_delayedActionStart = delayedStart;
        });
        host.StepSeconds(seconds);
        Assert.Equal((spawns, complete), (dropper.Spawns, dropper.ActionCompleted));
    }

    [Fact]
    public void A_finite_stock_is_kept_across_visits_and_never_refilled()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (brain, dropper) = Spawner<Dropper>(d =>
        {
            d.m_finite = true;
            d.m_storedQuantity = 1;
            d.m_spawnVolley = 2;
        });
        host.StepSeconds(0.5f);
        // The detour through "Rest" makes the return a fresh entry. The volley of two would allow
        // more spawns, but the single stored unit is already spent, so the count stays at 1.
        brain.TransitionToState("Rest");
        brain.TransitionToState("Spawn");
        host.StepSeconds(0.5f);
        Assert.Equal((1, 0u, true), (dropper.Spawns, dropper.m_storedQuantity, dropper.ActionCompleted));
    }

    /// <summary>
    /// The limit is 4 and the spawner stands at the origin, so the other object is 3.5 or 5 units
    /// from the character. Measured from the spawn spot at (0, 0, 3), the first case would be about
    /// 4.6 away, yet it is blocked.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 0)]
    [InlineData(5f, 1)]
    public void Another_object_of_the_same_kind_within_the_minimum_distance_blocks_the_spawn(float otherDistance, int spawns)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var other = new GameObject("Other mine");
        other.transform.position = new Vector3(otherDistance, 0f, 0f);
        other.AddComponent<ObjectInstance>();
        other.AddComponent<BoxCollider>();
        var (_, dropper) = Spawner<Dropper>(d => d.m_minDistanceFromOtherResources = 4f);
        host.StepSeconds(0.5f);
        Assert.Equal(spawns, dropper.Spawns);
    }

    /// <summary>
    /// The spot lies at z 3 and the wall is 0.6 thick. At 1.5 it covers z 1.2 to 1.8, between
    /// character and spot; at 3 it covers 2.7 to 3.3 and encloses the spot; at 6 it starts at 5.7,
    /// beyond it.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0)]
    [InlineData(3f, 0)]
    [InlineData(6f, 1)]
    public void A_spot_behind_or_inside_a_wall_is_refused(float wallZ, int spawns)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Wall(new Vector3(0f, 0.5f, wallZ), new Vector3(4f, 2f, 0.6f));
        var (_, dropper) = Spawner<Dropper>(d => d.Offset = new Vector3(0f, 0.5f, 3f));
        host.StepSeconds(0.5f);
        Assert.Equal(spawns, dropper.Spawns);
    }

    [Fact]
    public void Spawning_toward_a_target_at_distance_zero_places_the_object_on_the_spawner()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 8f));
        var (_, action) = Spawner<AIAction_SpawnResourceTowardsTarget>(a =>
        {
            a.m_targetType = new() { TargetType.Player };
            // With the collider check off, the result does not depend on whether there is room at
            // the spawner's own position.
            a.m_validateBoxColliderBeforeInstancing = false;
        }, new Vector3(2f, 0f, 1f));
        host.StepSeconds(0.3f);
        // Assert.Single fails on zero or several instances, so this also checks that exactly one
        // object was placed.
        var placed = Assert.Single(action.m_lastResourceInstances);
        Assert.Equal(new Vector3(2f, 0f, 1f), placed.transform.position);
    }
}
