/*
 * Exercises the Physic queries: ray casts and sphere overlaps that resize the caller's buffer, and
 * line-of-sight checks built on layer masks. Scenes are made of boxes placed at known distances,
 * so the expected order and visibility can be worked out by hand. Box and Target take a layer
 * index, whereas the queries take a mask with that bit set. One test also measures allocated
 * bytes.
 */
using Engine.Core;
using Engine.Physics;
using Toolbox.SceneTools;
using Xunit;

namespace Game.Tests.Toolbox.SceneTools;

// Measures allocations, apart from the other tests.
[Collection(nameof(ProcessWideCollection))]
public class PhysicTests
{
    /// <summary>
    /// Masks for layers 8 and 9; objects are given the plain index, so changing one side means
    /// changing the other.
    /// </summary>
    private const int Targets = 1 << 8;
    private const int Blocking = 1 << 9;

    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(2, 5, 5)]
    [InlineData(10, 4, 4)]
    [InlineData(1, 0, 0)]
    public void Ray_casts_grow_the_buffer_until_nothing_is_lost_and_trim_it(int startingSize, int boxes, int expected)
    {
        using var host = new EngineHost();
        // The farthest box is created first, so a nearest-first result has to come from sorting
        // and not from creation order. B0 stands at z = 3, B1 at 7 and so on.
        for (var i = boxes - 1; i >= 0; i--)
        {
            Box(new Vector3(0f, 0f, 3f + (i * 4f)), "B" + i, 0);
        }
        var buffer = new RaycastHit[startingSize];
        var count = Physic.RaycastDynamicNonAlloc(Vector3.zero, Vector3.forward, ref buffer, 100f, ~0, true);
        Assert.Equal(expected, count);
        // The array is replaced by one of exactly the hit count: 2 slots grow to 5 for five boxes,
        // and 10 shrink to 4 for four.
        Assert.Equal(expected, buffer.Length);
        Assert.Equal(Enumerable.Range(0, expected).Select(i => "B" + i), buffer.Select(h => h.collider!.name));
        Assert.Equal(0, Physic.RaycastDynamicNonAlloc(Vector3.zero, Vector3.back, ref buffer, 100f, ~0, true));
        Assert.Empty(buffer);
        // The previous miss trimmed the buffer to length 0, and an empty buffer does not grow: the
        // forward ray now reports 0 even with boxes ahead. A caller that reuses its buffer must
        // give it at least one slot again.
        Assert.Equal(0, Physic.RaycastDynamicNonAlloc(Vector3.zero, Vector3.forward, ref buffer, 100f, ~0, true));
    }

    [Fact]
    public void Sphere_overlaps_sort_by_transform_distance_and_list_each_collider()
    {
        using var host = new EngineHost();
        var far = Box(new Vector3(4f, 0f, 0f), "Far", 0);
        far.size = new Vector3(3f, 1f, 1f);
        // The sphere's centre ends up at x = 0.5, nearer than Near at 2. Since sorting goes by the
        // transform's position, 4 for both of Far's colliders, Near still comes first.
        far.gameObject.AddComponent<SphereCollider>().center = new Vector3(-3.5f, 0f, 0f);
        Box(new Vector3(2f, 0f, 0f), "Near", 0);
        Box(new Vector3(0f, 0f, 9f), "Outside", 0);
        var buffer = new Collider[1];
        var count = Physic.OverlapSphereDynamicNonAlloc(Vector3.zero, 3f, ref buffer, ~0, true);
        Assert.Equal(3, count);
        Assert.Equal(new[] { "Near", "Far", "Far" }, buffer.Select(c => c.name));
        var empty = Array.Empty<Collider>();
        Assert.Equal(0, Physic.OverlapSphereDynamicNonAlloc(Vector3.zero, 3f, ref empty, ~0, true));
    }

    [Fact]
    public void Line_of_sight_is_blocked_by_any_hit_that_is_not_ignored()
    {
        using var host = new EngineHost();
        var wall = Box(new Vector3(0f, 0f, 5f), "Wall", 9).gameObject;
        // Stands past the end point at z = 10, so it must not block once the wall is ignored.
        Box(new Vector3(0f, 0f, 12f), "Beyond", 9);
        var to = new Vector3(0f, 0f, 10f);
        Assert.False(Physic.LineOfSight(Vector3.zero, to, Blocking));
        Assert.True(Physic.LineOfSight(Vector3.zero, to, Blocking, 10, new[] { wall }));
        // With 0 as the fourth argument the wall does not block, although its layer is in the
        // mask.
        Assert.True(Physic.LineOfSight(Vector3.zero, to, Blocking, 0));
        Assert.True(Physic.LineOfSight(Vector3.zero, to, Targets));
        // The line ends at z = 3, short of the wall's front face at 4.5.
        Assert.True(Physic.LineOfSight(Vector3.zero, new Vector3(0f, 0f, 3f), Blocking));
    }

    [Fact]
    public void Line_of_sight_through_many_ignored_hits_allocates_nothing_once_warm()
    {
        using var host = new EngineHost();
        var ignored = new GameObject[40];
        for (var i = 0; i < ignored.Length; i++)
        {
            ignored[i] = Box(new Vector3(0f, 0f, 2f + (i * 1.5f)), "Crowd", 9).gameObject;
        }
        var to = new Vector3(0f, 0f, 70f);
        // A first call lets one-time costs such as grown buffers happen before the measurement.
        Assert.True(Physic.LineOfSight(Vector3.zero, to, Blocking, 10, ignored));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The result is kept in a local so that the assertions, which may allocate, run after the
        // second reading of the counter.
        var clear = Physic.LineOfSight(Vector3.zero, to, Blocking, 10, ignored);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(clear);
        Assert.Equal(0, allocated);
        // Leaving out the first entry makes the box at z = 2 count as a blocker again.
        Assert.False(Physic.LineOfSight(Vector3.zero, to, Blocking, 10, ignored[1..]));
    }

    [Fact]
    public void Targets_within_a_radius_come_nearest_first_and_only_when_visible()
    {
        using var host = new EngineHost();
        Target(new Vector3(0f, 0f, 3f), "A", 8);
        // A target on the blocking layer must not be hidden by its own collider; Shield tests the
        // same while also hiding the target behind it.
        Target(new Vector3(-4f, 0f, 0f), "OnBlockingLayer", 9);
        Box(new Vector3(0f, 0f, 6f), "Wall", 9);
        Target(new Vector3(0f, 0f, 9f), "BehindWall", 8);
        Target(new Vector3(0f, 0f, -2f), "Shield", 9);
        Target(new Vector3(0f, 0f, -5f), "BehindShield", 8);
        var count = Physic.LineOfSightWithinRadius<Marker>(Vector3.zero, 10f, out var results, Targets | Blocking, Blocking, Vector3.zero);
        Assert.Equal(3, count);
        // Distances are 2, 3 and 4. BehindWall at 9 is cut off by the wall at 6, and BehindShield
        // at 5 by Shield.
        Assert.Equal(new[] { "Shield", "A", "OnBlockingLayer" }, results!.Select(m => m.name));
        Assert.Equal(0, Physic.LineOfSightWithinRadius<Marker>(new Vector3(100f, 0f, 0f), 1f, out var none, Targets, Blocking, Vector3.zero));
        Assert.Null(none);
        // The sphere touches the wall, which carries no Marker, so the list exists but is empty.
        // With no collider in reach, as in the call before, it stays null.
        Assert.Equal(0, Physic.LineOfSightWithinRadius<Marker>(new Vector3(0f, 0f, 6f), 1f, out var empty, Blocking, Blocking, Vector3.zero));
        Assert.Empty(empty!);
    }

    private static BoxCollider Box(Vector3 position, string name, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<BoxCollider>();
    }

    private static void Target(Vector3 position, string name, int layer) => Box(position, name, layer).gameObject.AddComponent<Marker>();

    private sealed class Marker : MonoBehaviour
    {
    }
}
