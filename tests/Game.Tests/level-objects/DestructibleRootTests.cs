/*
 * Checks DestructibleRoot, which throws ready-made child pieces, then freezes them and sinks them
 * with the root. Root builds the hierarchy and calls Initialize; a test then calls BasicDemolish
 * or PlanarDemolish, steps the host and reads the bodies, and may call ResetState to put it all
 * back. With the times set in Root, pieces fly until 0.5 s and the sinking ends at 1 s, and the
 * step lengths in the tests are chosen around those two moments.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Vorlent.Quib;
using Xunit;

namespace Game.Tests.Combat;

public sealed class DestructibleRootTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public DestructibleRootTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static DestructibleRoot Root(int pieces = 3)
    {
        var go = new GameObject("Fragments");
        // The root stays inactive until its pieces are in place, so it does not wake up without
        // children.
        go.SetActive(false);
        var root = go.AddComponent<DestructibleRoot>();
        root.fadeOutDelay = 0.5f;
        root.fadeOutDuration = 0.5f;
        for (var i = 0; i < pieces; i++)
        {
            var piece = new GameObject("Piece" + i);
            piece.transform.SetParent(go.transform, false);
            piece.transform.localPosition = new Vector3(i * 0.3f, 0.5f, 0f);
            piece.AddComponent<Rigidbody>().useGravity = false;
            piece.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
            piece.AddComponent<MeshRenderer>();
            // A grandchild is part of its piece, not a piece of its own.
            var bolt = new GameObject("Bolt");
            bolt.transform.SetParent(piece.transform, false);
            bolt.AddComponent<Rigidbody>();
        }
        go.SetActive(true);
        root.Initialize();
        return root;
    }

    /// <summary>
    /// Reads direct children only, so the bolts, which have bodies of their own, stay out of the
    /// checks.
    /// </summary>
    private static Rigidbody[] Bodies(DestructibleRoot root)
        => Enumerable.Range(0, root.transform.childCount).Select(i => root.transform.GetChild(i).Require<Rigidbody>()).ToArray();

    /// <summary>
    /// The larger horizontal part wins and a tie goes to z, as (1, 0, 1) shows. Results have unit
    /// length: (-3, 4, 0) is 5 long and becomes (-0.6, 0.8, 0). A zero direction stays zero.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Quantized => new()
    {
        { new Vector3(0.3f, 0f, -1f), new Vector3(0f, 0f, -1f) },
        { new Vector3(2f, 0f, 1f), new Vector3(1f, 0f, 0f) },
        { new Vector3(1f, 0f, 1f), new Vector3(0f, 0f, 1f) },
        { new Vector3(-3f, 4f, 0f), new Vector3(-0.6f, 0.8f, 0f) },
        { Vector3.zero, Vector3.zero },
    };

    [Theory]
    [MemberData(nameof(Quantized))]
    public void Quantizing_keeps_the_height_and_moves_the_horizontal_part_onto_the_nearest_axis(Vector3 direction, Vector3 expected)
    {
        var quantized = DestructibleRoot.QuantizeHorizontally(direction);

        Assert.True(Vector3.Distance(expected, quantized) < 0.0001f, $"{direction} became {quantized}");
    }

    [Fact]
    public void Only_the_direct_children_are_pieces_and_the_bounding_radius_has_a_floor()
    {
        var root = Root(2);

        Assert.Equal(2, root.Renderers.Length);
        // Two pieces 0.3 apart do not reach the minimum, so the root reports the floor itself.
        Assert.Equal(DestructibleRoot.MinBoundingRadius, root.BoundingRadius);
    }

    [Theory]
    [InlineData(2f, 0f, 10f)]
    [InlineData(4f, 0f, 20f)]
    public void A_planar_break_without_noise_or_variance_pushes_every_piece_at_five_times_the_strength_without_spin(float strength, float chaos, float speed)
    {
        var root = Root();
        var settings = Destructible.Settings.DefaultPlanar;
        // The direction is 3 long on purpose: a strength of 2 must give a speed of 10, not 30, so
        // the length has to be normalised away.
        settings.worldDir = new Vector3(0f, 0f, 3f);
        settings.strength = strength;
        settings.strengthVariance = 0f;
        settings.dirNoise = 0f;
        settings.chaos = chaos;
        settings.quantizeDirection = false;

        root.PlanarDemolish(settings);
        _host.Step();

        Assert.All(Bodies(root), b =>
        {
            Assert.False(b.isKinematic);
            Assert.True(Vector3.Distance(new Vector3(0f, 0f, speed), b.velocity) < 0.001f, "pushed " + b.velocity);
            Assert.Equal(Vector3.zero, b.angularVelocity);
        });
    }

    [Fact]
    public void Thrown_pieces_fly_then_freeze_and_sink_with_the_root_and_a_reset_puts_everything_back()
    {
        var root = Root();
        root.BasicDemolish(Destructible.Settings.Default);
        // 0.3 s lies before the 0.5 s delay, so the pieces are still flying.
        _host.StepSeconds(0.3f);
        Assert.True(root.Falling);
        Assert.All(Bodies(root), b => Assert.False(b.isKinematic));
        Assert.NotEqual(new Vector3(0f, 0.5f, 0f), root.transform.GetChild(0).localPosition);

        // At 0.8 s the root is partway down. fadeOutMove is negative, so it is the lower bound of
        // the range.
        _host.StepSeconds(0.5f);
        Assert.All(Bodies(root), b => Assert.True(b.isKinematic && !b.detectCollisions));
        Assert.InRange(root.transform.localPosition.y, root.fadeOutMove, -0.01f);

        // At 1.3 s the sinking is over and the root rests at its full depth.
        _host.StepSeconds(0.5f);
        Assert.False(root.Falling);
        Assert.Equal(root.fadeOutMove, root.transform.localPosition.y, 3);

        root.ResetState();
        Assert.Equal(0f, root.transform.localPosition.y);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(new Vector3(i * 0.3f, 0.5f, 0f), root.transform.GetChild(i).localPosition);
        }
        Assert.All(Bodies(root), b => Assert.True(b.isKinematic && b.velocity == Vector3.zero));
    }

    [Fact]
    public void A_reset_during_the_flight_leaves_the_root_where_it_was_placed()
    {
        var root = Root();
        // The root is moved after Initialize has run, so the place to return to cannot be the one
        // it had then.
        root.transform.localPosition = new Vector3(3f, 1f, 2f);
        root.BasicDemolish(Destructible.Settings.Default);
        // 0.7 s is 0.2 s into the sinking, so the root has already left its height. The further
        // second after the reset would show a fade that was still running.
        _host.StepSeconds(0.7f);

        root.ResetState();
        _host.StepSeconds(1f);

        Assert.Equal(new Vector3(3f, 1f, 2f), root.transform.localPosition);
        Assert.False(root.Falling);
    }
}
