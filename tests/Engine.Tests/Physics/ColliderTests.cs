/*
 * Checks how a collider's layer settings behave: exclusion masks loaded from a JSON template and
 * carried into an instantiated copy, and the object's own layer as seen by queries. The template
 * test works on a copy, so a mask lost in either parsing or cloning fails it. The other tests
 * build a box in a fresh host and probe it with rays or spheres from the origin.
 */
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using TestSupport;
using Xunit;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class ColliderTests
{
    [Fact]
    public void Excluded_layers_are_read_from_a_template_and_kept_by_its_copies()
    {
        using var content = new ContentFolder();
        content.Write("templates/Sensor.json", """
            {"name": "Sensor", "components": [
              {"$type": "SphereCollider", "isTrigger": true, "radius": 3, "excludeLayers": {"except": "UI"}},
              {"$type": "BoxCollider", "excludeLayers": ["Default", "Water"]}
            ]}
            """);
        var host = content.Host;
        var template = (GameObject)Assets.Load("templates/Sensor", typeof(GameObject)).Require();

        var copy = Object.Instantiate(template);

        // The "except" form gives the complement of the named layers: UI is bit 5, so every other
        // bit is set. The plain list ORs its bits, Default 0 and Water 4.
        Assert.Equal(~(1 << 5), (int)copy.Require<SphereCollider>().excludeLayers);
        Assert.Equal((1 << 0) | (1 << 4), (int)copy.Require<BoxCollider>().excludeLayers);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Queries_still_find_a_collider_that_excludes_every_layer()
    {
        using var host = new EngineHost();
        var box = Shapes.Box(new Vector3(0f, 0f, 5f), Vector3.one, "Box", layer: 4);
        // -1 sets all 32 bits, yet the queries below must still report the box.
        box.excludeLayers = -1;

        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out var hit, 10f));
        Assert.Same(box, hit.collider);
        Assert.Contains(box, PhysicsApi.OverlapSphere(new Vector3(0f, 0f, 5f), 1f, 1 << 4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_is_found_on_the_layer_its_object_took_after_it_moves_whether_it_was_on_or_off(bool offWhileChanged)
    {
        using var host = new EngineHost();
        var box = Shapes.Box(new Vector3(0f, 0f, 3f), Vector3.one, "Box", layer: 4);
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, 10f, 1 << 4));
        box.enabled = !offWhileChanged;

        box.gameObject.layer = 9;
        // Changes nothing when the box stayed on; otherwise it comes back on with layer 9 already
        // set.
        box.enabled = true;
        box.transform.position = new Vector3(0f, 0f, 5f);

        Assert.False(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, 10f, 1 << 4));
        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out var hit, 10f, 1 << 9));
        // The unit box centred at z = 5 has its front face at 4.5, so this also proves the move
        // was seen.
        Assert.Equal(4.5f, hit.distance, 3);
    }
}
