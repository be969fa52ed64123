/*
 * Tests how a FractureRigid breaks into rigid bodies, either by splitting its box or by using
 * ready-made pieces, and how a FractureBomb sets that off and pushes what lies in range. Crate
 * builds a prop with mesh, collider and body, and the tests then call Demolish or Explode.
 * Demolish does its work during the call, so Fragments can be read at once, while the velocities
 * given by a blast are read after a step. Mass is the shared measure: the pieces together must
 * weigh what the prop did.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.Fracture;
using Xunit;

namespace Middleware.Tests.Fracture;

public class FractureTests
{
    /// <summary>
    /// The cube mesh is one unit wide, so the scale is also the prop's size in the world.
    /// FractureRigid is added last, when the mesh, collider and body it works with are in place.
    /// </summary>
    private static FractureRigid Crate(Vector3 position, Vector3 scale, float mass)
    {
        var go = new GameObject("Crate");
        go.transform.position = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>();
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().mass = mass;
        return go.AddComponent<FractureRigid>();
    }

    private static float TotalMass(IReadOnlyList<Rigidbody> bodies) => bodies.Sum(b => b.mass);

    [Theory]
    [InlineData(1, 3f)]
    [InlineData(2, 3f)]
    [InlineData(7, 12.5f)]
    [InlineData(20, 0.4f)]
    public void A_split_prop_gives_the_asked_pieces_sharing_its_mass_and_volume(int count, float mass)
    {
        using var host = new EngineHost();
        var crate = Crate(new Vector3(1f, 0.5f, 2f), new Vector3(2f, 1f, 3f), mass);
        crate.fragmentCount = count;
        // Works at once, without a step, and also for a count of 1, where a single piece replaces
        // the prop.
        Assert.True(crate.Demolish());

        Assert.Equal(count, crate.Fragments.Count);
        Assert.Equal(mass, TotalMass(crate.Fragments), 3);
        // The pieces fill the prop's box: their world volumes add up to it and they sit inside it.
        var volume = crate.Fragments.Sum(b => { var s = b.transform.lossyScale; return s.x * s.y * s.z; });
        Assert.Equal(6f, volume, 3);
        foreach (var body in crate.Fragments)
        {
            var p = body.transform.position;
            // The prop is centred at x 1 and z 2 with half sizes 1 and 1.5, so the centres of its
            // pieces lie in 0 to 2 and 0.5 to 3.5.
            Assert.InRange(p.x, 0f, 2f);
            Assert.InRange(p.z, 0.5f, 3.5f);
            Assert.False(body.isKinematic);
        }
        Assert.False(crate.gameObject.activeSelf);
        Assert.True(crate.IsDemolished);
    }

    [Fact]
    public void The_same_seed_breaks_the_same_way()
    {
        using var host = new EngineHost();
        var a = Crate(Vector3.zero, Vector3.one, 1f);
        var b = Crate(Vector3.zero, Vector3.one, 1f);
        a.seed = b.seed = 42;
        a.Demolish();
        b.Demolish();
        // Masses are compared exactly and in order, so the same seed has to give the same cuts in
        // the same sequence.
        Assert.Equal(a.Fragments.Select(f => f.mass), b.Fragments.Select(f => f.mass));
    }

    [Fact]
    public void A_reference_child_becomes_the_pieces_with_mass_by_volume()
    {
        using var host = new EngineHost();
        var crate = Crate(new Vector3(0f, 1f, 0f), Vector3.one, 10f);
        var reference = new GameObject("Pieces");
        reference.transform.SetParent(crate.transform, false);
        // The pieces wait hidden under the prop until it breaks.
        reference.SetActive(false);
        // Volumes are 2, 1 and 1, so the 10 units of mass split into 5, 2.5 and 2.5. The pieces
        // get a mesh and a renderer here, but no collider or body: those come from the demolition.
        foreach (var (name, size) in new[] { ("Big", new Vector3(1f, 1f, 2f)), ("Small", new Vector3(1f, 1f, 1f)), ("Flat", new Vector3(1f, 0.5f, 2f)) })
        {
            var piece = new GameObject(name);
            piece.transform.SetParent(reference.transform, false);
            piece.transform.localScale = size;
            piece.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
            piece.AddComponent<MeshRenderer>();
        }
        crate.reference = reference;
        crate.physics.ignoreNear = true;
        Assert.Same(reference, crate.ReferenceObject);

        var seen = new List<FractureRigid>();
        crate.Demolished += seen.Add;
        Assert.True(crate.Demolish());

        Assert.Equal([crate], seen);
        Assert.Equal(3, crate.Fragments.Count);
        Assert.Equal(10f, TotalMass(crate.Fragments), 3);
        Assert.Equal(5f, crate.Fragments[0].mass, 3); // 2 of 4 units of volume
        Assert.Equal(2.5f, crate.Fragments[2].mass, 3);
        // The pieces must be switched on and taken out from under the prop; as children they would
        // vanish with it when it is switched off.
        Assert.True(reference.activeInHierarchy);
        Assert.Null(reference.transform.parent);
        var colliders = crate.Fragments.Select(f => f.Require<Collider>()).ToArray();
        // With ignoreNear set, the pieces don't collide with each other, so touching ones don't
        // burst apart at the start.
        Assert.True(Engine.Physics.Physics.GetIgnoreCollision(colliders[0], colliders[2]));

        // Broken once: a second demolition does nothing.
        Assert.False(crate.Demolish());
        Assert.Single(seen);
    }

    [Fact]
    public void A_disabled_prop_does_not_break_and_copied_settings_are_independent()
    {
        using var host = new EngineHost();
        var crate = Crate(Vector3.zero, Vector3.one, 1f);
        crate.fragmentCount = 5;
        crate.physics.ignoreNear = true;
        crate.enabled = false;
        // A disabled prop refuses: it returns false, logs why and makes no pieces.
        Assert.False(crate.Demolish());
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("cannot break", StringComparison.Ordinal));
        Assert.Empty(crate.Fragments);

        var copy = new GameObject("Copy").AddComponent<FractureRigid>();
        crate.CopyPropertiesTo(copy);
        Assert.Equal(5, copy.fragmentCount);
        // Changing the copy must not reach the first prop, so the physics settings have to be
        // copied by value and not shared as one object.
        copy.physics.ignoreNear = false;
        Assert.True(crate.physics.ignoreNear);
    }

    [Fact]
    public void A_bomb_breaks_props_in_range_and_pushes_bodies_away_from_its_centre()
    {
        using var host = new EngineHost();
        var near = Crate(new Vector3(2f, 0f, 0f), Vector3.one, 4f);
        var far = Crate(new Vector3(20f, 0f, 0f), Vector3.one, 4f);
        var loose = new GameObject("Ball");
        loose.transform.position = new Vector3(0f, 0f, 2f);
        loose.AddComponent<SphereCollider>();
        var ball = loose.AddComponent<Rigidbody>();
        // Without gravity the blast is the only thing that moves the ball.
        ball.useGravity = false;
        host.Step();

        var bomb = new GameObject("Bomb").AddComponent<FractureBomb>();
        bomb.range = 5f;
        bomb.strength = 10f;
        var pushed = bomb.Explode();

        Assert.True(near.IsDemolished);
        Assert.False(far.IsDemolished);
        // The count is the pieces of the broken crate plus the ball. The whole crate is not
        // counted besides its pieces, and the far one is out of range.
        Assert.Equal(near.Fragments.Count + 1, pushed);
        host.Step();
        foreach (var body in near.Fragments)
        {
            // The bomb stands at the origin and the crate spans x 1.5 to 2.5, so away from the
            // bomb means positive x for all its pieces.
            Assert.True(body.velocity.x > 0f, "a piece flew towards the bomb");
        }
        Assert.True(ball.velocity.z > 0f);
        Assert.True(ball.velocity.magnitude < 10f); // falls off with distance
    }

    [Fact]
    public void A_delayed_blast_waits_for_game_time()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var crate = Crate(new Vector3(1f, 0f, 0f), Vector3.one, 1f);
        var bomb = new GameObject("Bomb").AddComponent<FractureBomb>();
        host.Step();
        // Nothing has been pushed yet when a delayed blast is asked for, so the count is 0.
        Assert.Equal(0, bomb.Explode(0.5f));
        // Three frames are 0.3 s, short of the 0.5 s delay; six are 0.6 s, a frame beyond it, so
        // rounding in the summed time cannot decide the result.
        host.StepFrames(3);
        Assert.False(crate.IsDemolished);
        host.StepFrames(3);
        Assert.True(crate.IsDemolished);
    }
}
