/*
 * Checks several small components that act on level object instances: breaking by radius, by
 * lifetime and by contact, spawning a resource by chance, and switching a navigation obstacle off
 * during alerts. Instance builds the breakable objects for most of them, and each test adds the
 * component it examines and triggers it directly or by stepping the host. Results that later steps
 * would change are stored in locals first and asserted at the end.
 */
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Tests.AI;
using Vorlent.Quib.AI;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class SmallInstanceComponentsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With onChild set, the collider stays on the root and the instance goes on a child, so code
    /// that starts from the collider has to search downwards to find it.
    /// </summary>
    private static ObjectInstance Instance(string name, Vector3 at, Attributes attributes = Attributes.None, bool onChild = false)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = Vector3.one;
        var holder = go;
        if (onChild)
        {
            holder = new GameObject(name + "Instance");
            holder.transform.SetParent(go.transform, false);
        }
        var instance = holder.AddComponent<ObjectInstance>();
        instance.attributes = attributes;
        return instance;
    }

    [Fact]
    public void A_destruction_radius_breaks_the_instances_it_reaches_that_pass_its_filter_even_on_a_child()
    {
        var near = Instance("Near", new Vector3(1f, 0f, 0f), Attributes.Structural);
        var child = Instance("Child", new Vector3(0f, 0f, 1f), Attributes.Structural, onChild: true);
        // Within reach like the first two, but without the Structural attribute, so only the
        // filter can spare it.
        var filtered = Instance("Filtered", new Vector3(-1f, 0f, 0f));
        var far = Instance("Far", new Vector3(9f, 0f, 0f), Attributes.Structural);
        var blast = new GameObject("Blast").AddComponent<DestructionRadius>();
        _host.Step();

        // A radius of 1 reaches the unit boxes centred 1 away, whose near faces are at 0.5, but
        // not the one at 9, whose face is at 8.5.
        blast.Trigger(1f, new SimpleAttributeFilter(Attributes.Structural, Attributes.None));

        Assert.True(near.HasBeenDemolished);
        Assert.True(child.HasBeenDemolished);
        Assert.False(filtered.HasBeenDemolished);
        Assert.False(far.HasBeenDemolished);
    }

    [Fact]
    public void A_lifetime_set_while_running_breaks_the_instance_that_many_seconds_later()
    {
        var instance = Instance("Bubble", Vector3.zero);
        var ttl = instance.gameObject.AddComponent<ObjectInstanceTimeToLive>();
        ttl.MinTTL = 100f;
        ttl.MaxTTL = 200f;
        ttl.enabled = false;
        // Switching the component off and on lets it start over with the new range. At least 100
        // seconds is far beyond this test, so the break can come only from the lifetime set below.
        ttl.enabled = true;
        _host.StepSeconds(1f);

        // The three seconds count from this assignment, not from when the component was enabled:
        // the instance still stands 2.9 seconds later and is gone after 3.1.
        ttl.TTL = 3f;
        _host.StepSeconds(2.9f);
        var early = instance.HasBeenDemolished;
        _host.StepSeconds(0.2f);

        Assert.False(early);
        Assert.True(instance.HasBeenDemolished);
    }

    /// <summary>
    /// The roll has to be strictly below chance × 100. At 0.5 the limit is 50, so 49 passes and 50
    /// does not; at 0 even a roll of 0 fails, and at 1 the highest roll of 99 passes.
    /// </summary>
    [Theory]
    [InlineData(1f, 99, true)]
    [InlineData(0f, 0, false)]
    [InlineData(0.5f, 49, true)]
    [InlineData(0.5f, 50, false)]
    public void A_chance_lets_a_roll_from_0_to_99_through_below_the_chance_times_100(float chance, int roll, bool spawns)
        => Assert.Equal(spawns, ChanceToSpawnResource.Passes(chance, roll));

    [Theory]
    [InlineData(ChanceToSpawnResource.SpawnTime.OnStart, false)]
    [InlineData(ChanceToSpawnResource.SpawnTime.OnStart, true)]
    [InlineData(ChanceToSpawnResource.SpawnTime.OnDisable, false)]
    public void A_resource_is_taken_from_its_pool_at_its_moment_and_placed_here(ChanceToSpawnResource.SpawnTime moment, bool onGround)
    {
        var pool = SpawnActionsTests.Pool("Coin");
        var go = new GameObject("Crate");
        go.transform.position = new Vector3(3f, 2f, 1f);
        var spawn = go.AddComponent<ChanceToSpawnResource>();
        spawn.m_spawnTime = moment;
        spawn.m_instanceDataPool = pool;
        spawn.m_forcePositionOnGround = onGround;
        _host.Step();
        if (moment == ChanceToSpawnResource.SpawnTime.OnDisable)
        {
            // Disabling spawns straight away, as no further frame runs before the coins are
            // counted.
            spawn.enabled = false;
        }

        // Only active objects count, so an instance lying unused in the pool is not mistaken for a
        // spawned one.
        var coins = Object.FindObjectsOfType<ObjectInstance>().Where(i => i.name.StartsWith("Coin", StringComparison.Ordinal) && i.gameObject.activeInHierarchy).ToList();

        var coin = Assert.Single(coins);
        // Forcing the position onto the ground replaces the height of 2 with 0.5 and leaves x and
        // z as they were.
        Assert.Equal(new Vector3(3f, onGround ? 0.5f : 2f, 1f), coin.transform.position);
    }

    [Fact]
    public void Contacts_break_every_destructible_touched_and_raise_the_event_once_per_enable()
    {
        var contact = new GameObject("Thrown").AddComponent<DestroyOnContact>();
        contact.Mask = Physics.AllLayers;
        contact.DisableAfter = 0f;
        var raised = 0;
        contact.DestroyEvent.AddListener(() => raised++);
        var props = Enumerable.Range(0, 3).Select(i =>
        {
            var instance = Instance("Prop" + i, new Vector3(i * 2f, 0f, 0f));
            // An assigned Destruction is what makes an instance breakable by contact; the plain
            // one below lacks it and has to survive.
            instance.Destruction = instance.gameObject.AddComponent<Destructible>();
            return instance;
        }).ToList();
        var plain = Instance("Plain", new Vector3(10f, 0f, 0f));

        foreach (var prop in props.Append(plain))
        {
            // Calls the check directly for each object, so no physics contact is needed.
            contact.CheckForDestructible(prop.transform);
        }

        Assert.All(props, p => Assert.True(p.HasBeenDemolished));
        Assert.False(plain.HasBeenDemolished);
        // Three props broke but the event was raised once, because the component was not enabled
        // again in between.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void An_obstacle_stays_off_while_any_alert_raised_within_its_reach_is_active()
    {
        var go = new GameObject("Crate");
        var obstacle = go.AddComponent<NavMeshObstacle>();
        go.AddComponent<DisableNavmeshOnAlerts>();
        Alert Raise(Vector3 at, float radius)
        {
            var owner = new GameObject("Owner");
            owner.transform.position = at;
            var alert = owner.AddComponent<Alert>();
            // The alert is raised at its owner's position, and it is the alert's radius, not one
            // of the obstacle's, that decides whether the obstacle is reached.
            alert.Trigger(Alert.Type.Character, -1f, radius, owner);
            return alert;
        }
        _host.Step();

        var far = Raise(new Vector3(20f, 0f, 0f), 5f);
        // The alert 20 away has a radius of 5 and does not reach the obstacle, which therefore
        // stays enabled.
        var farLeaves = obstacle.enabled;
        var first = Raise(new Vector3(2f, 0f, 0f), 5f);
        var second = Raise(new Vector3(0f, 0f, 3f), 5f);
        // Ending one of the two alerts in reach must not enable the obstacle yet: the second, 3
        // away, still covers it. A plain on and off switch would fail here.
        first.Shutdown();
        var oneLeft = obstacle.enabled;
        second.Shutdown();
        far.Shutdown();

        Assert.True(farLeaves);
        Assert.False(oneLeft);
        Assert.True(obstacle.enabled);
    }
}
