/*
 * Exercises components and helpers for physics, placement, rendering, attenuation and playback by
 * their visible effect. Tests that need game objects open an EngineHost first, build the objects
 * in code and trigger the component by activation, a direct call or SendMessage. They step the
 * host where the effect only shows after a frame. Components that act on enabling are put on an
 * inactive object, configured and then activated, so the settings are in place when they run.
 * Where a result is random, the test reseeds the shared Random and repeats the draw, or uses a
 * range whose ends are equal.
 */
using System.Reflection;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Vorlent;
using Vorlent.Helpers;
using Vorlent.Helpers.Extensions;
using Vorlent.Helpers.GameObjects;
using Vorlent.Rendering;
using Xunit;
using static Game.Tests.Helpers.Behaviours.InactiveObjects;

namespace Game.Tests.Helpers.Behaviours;

public class PhysicsAndPlaybackComponentTests
{
    /// <summary>
    /// Builds the argument for a collision message without simulating a contact. Both values are
    /// written by reflection, and a null body stands for a contact whose other side has no
    /// Rigidbody.
    /// </summary>
    private static Collision Contact(Vector3 relativeVelocity, Rigidbody? other)
    {
        var c = new Collision();
        typeof(Collision).GetProperty(nameof(Collision.relativeVelocity))!.SetValue(c, relativeVelocity);
        // The private field is looked up by its literal name, so renaming it in Collision still
        // compiles, but GetField then returns null and every test that uses this helper throws
        // here.
        typeof(Collision).GetField("_rigidbody", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(c, other);
        return c;
    }

    /// <summary>
    /// The expected speed is predicted by seeding with 11, drawing once from 0.5 to 1 and seeding
    /// with 11 again, so that Apply meets the same first draw. This holds only while Apply takes
    /// its amount from the first value it draws; an extra draw before it would shift the result.
    /// The velocity is read after a step, because the physics update has to turn the impulse into
    /// motion.
    /// </summary>
    [Fact]
    public void An_impulse_with_defaults_adds_an_upward_velocity_change_of_a_drawn_size()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.02f });
        var push = new GameObject("Crate").AddComponent<RBApplyImpulse>();
        var body = push.gameObject.AddComponent<Rigidbody>();
        // With gravity on, the step would also change the y velocity and the comparison with the
        // drawn amount would fail.
        body.useGravity = false;
        Random.InitState(11);
        var expected = Random.Range(0.5f, 1f);
        Random.InitState(11);
        push.Apply();
        host.Step();
        Assert.Equal(0f, body.velocity.x, 5);
        Assert.Equal(expected, body.velocity.y, 4);

        // A zero direction must leave the body exactly at rest. The comparison has no tolerance,
        // so a NaN from normalising a zero vector would fail as well.
        var still = new GameObject("Still").AddComponent<RBApplyTorque>();
        var stillBody = still.gameObject.AddComponent<Rigidbody>();
        stillBody.useGravity = false;
        still.Direction = Vector3.zero;
        still.Apply();
        host.Step();
        Assert.Equal(Vector3.zero, stillBody.angularVelocity);
    }

    /// <summary>
    /// Both ranges have equal ends, so the outcome is fixed without a seed: direction (0, 0, 1)
    /// times amount 0.2 gives an angular velocity of 0.2 about z after one step.
    /// </summary>
    [Fact]
    public void A_random_direction_is_drawn_before_the_amount()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.02f });
        var spin = new GameObject("Top").AddComponent<RBApplyTorque>();
        var body = spin.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        // Angular drag would slow the spin during the same step and pull the result below 0.2.
        body.angularDrag = 0f;
        spin.RandomizeDirection = true;
        spin.DirectionRange = new Range<Vector3>(new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 1f));
        spin.AmountRange = new Range<float>(0.2f, 0.2f);
        spin.Apply();
        host.Step();
        Assert.Equal(0.2f, body.angularVelocity.z, 3);
    }

    /// <summary>
    /// The comparison is strict: with a threshold of 2, a relative speed of exactly 2 stays silent
    /// and 2.5 fires once. The message is sent by hand, so the speed is exactly the one given and
    /// no physics step is needed. The contact has no body, which does not matter here because no
    /// tag filter is switched on.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.5f, true)]
    public void A_collision_fires_only_above_the_speed_threshold(float speed, bool fires)
    {
        using var host = new EngineHost();
        var events = new GameObject("Wall").AddComponent<OnPhysicsEvent>();
        events.UseCollisionSpeed = true;
        events.SpeedThreshold = 2f;
        var count = 0;
        events.OnCollisionEnterEvent = new PersistentEvent();
        events.OnCollisionEnterEvent.AddListener(() => count++);
        events.gameObject.SendMessage("OnCollisionEnter", Contact(new Vector3(0f, 0f, speed), null));
        Assert.Equal(fires ? 1 : 0, count);
    }

    /// <summary>
    /// Five messages go in and four log entries come out. The untagged crate adds nothing, and the
    /// player's entry adds two lines, the plain event before the one carrying the transform. The
    /// player's exit adds one, the contact without a body adds nothing, and the contact with the
    /// player's body adds the last. Comparing the whole list pins the order as well as the
    /// filtering.
    /// </summary>
    [Fact]
    public void Triggers_and_collisions_are_filtered_by_the_other_tag()
    {
        using var host = new EngineHost();
        var events = new GameObject("Zone").AddComponent<OnPhysicsEvent>();
        events.FilterByTag = true;
        events.FilterTag = "Player";
        events.useOnTriggerEnterEventWithParameters = true;
        var log = new List<string>();
        events.OnTriggerEnterEvent = new PersistentEvent();
        events.OnTriggerEnterEvent.AddListener(() => log.Add("enter"));
        events.OnTriggerEnterOtherTransformEvent = new PersistentEvent<Transform>();
        events.OnTriggerEnterOtherTransformEvent.AddListener(t => log.Add("enter " + t.name));
        events.OnTriggerExitEvent = new PersistentEvent();
        events.OnTriggerExitEvent.AddListener(() => log.Add("exit"));
        events.OnCollisionExitEvent = new PersistentEvent();
        events.OnCollisionExitEvent.AddListener(() => log.Add("parted"));

        var player = new GameObject("Hero") { tag = "Player" };
        var playerCollider = player.AddComponent<BoxCollider>();
        var playerBody = player.AddComponent<Rigidbody>();
        var crate = new GameObject("Crate").AddComponent<BoxCollider>();

        events.gameObject.SendMessage("OnTriggerEnter", crate);
        events.gameObject.SendMessage("OnTriggerEnter", playerCollider);
        events.gameObject.SendMessage("OnTriggerExit", playerCollider);
        // A contact without a Rigidbody offers no matching tag, so the filter drops it; only the
        // next message, with the player's body, logs "parted".
        events.gameObject.SendMessage("OnCollisionExit", Contact(Vector3.zero, null));
        events.gameObject.SendMessage("OnCollisionExit", Contact(Vector3.zero, playerBody));
        Assert.Equal(new[] { "enter", "enter Hero", "exit", "parted" }, log);
    }

    /// <summary>
    /// The first object keeps the default settings and must not move on activation. The second
    /// starts at (10, 20, 30): x gains the first value drawn from 1 to 2 after seeding with 3, y
    /// gains exactly 5 because its range has equal ends, and z is expected to stay at 30 although
    /// rangeZ is 7 to 8.
    /// </summary>
    [Fact]
    public void Offsets_are_drawn_per_axis_only_when_applied()
    {
        using var host = new EngineHost();
        var plain = Inactive<RandomOffsetOnEnable>("Plain");
        plain.transform.localPosition = new Vector3(1f, 2f, 3f);
        plain.gameObject.SetActive(true);
        Assert.Equal(new Vector3(1f, 2f, 3f), plain.transform.localPosition);

        var offset = Inactive<RandomOffsetOnEnable>("Offset", o =>
        {
            o.applyOffset = true;
            o.rangeX = new Vector2(1f, 2f);
            o.rangeY = new Vector2(5f, 5f);
            o.rangeZ = new Vector2(7f, 8f);
        });
        offset.transform.localPosition = new Vector3(10f, 20f, 30f);
        // The seed is set twice, once to learn the draw and once so that enabling the component
        // repeats it. The x draw therefore has to stay the first one the component makes.
        Random.InitState(3);
        var x = Random.Range(1f, 2f);
        Random.InitState(3);
        offset.gameObject.SetActive(true);
        Assert.Equal(new Vector3(10f + x, 25f, 30f), offset.transform.localPosition);
    }

    /// <summary>
    /// Absolute values show that x and y keep their sizes of 2 and 3, while z is compared with its
    /// sign and must remain +4. The set collects the sign pairs of x and y and must end up with all
    /// four. If the signs are even and independent, 30 objects miss a pair about 0.07 percent of
    /// the time, whereas a much smaller loop would fail now and then.
    /// </summary>
    [Fact]
    public void Default_random_scaling_keeps_the_sizes_and_may_mirror_x_and_y()
    {
        using var host = new EngineHost();
        var seen = new HashSet<(float, float)>();
        for (var i = 0; i < 30; i++)
        {
            var s = Inactive<RandomScaleOnEnable>("Decal" + i);
            s.transform.localScale = new Vector3(2f, 3f, 4f);
            s.gameObject.SetActive(true);
            var scale = s.transform.localScale;
            Assert.Equal((2f, 3f, 4f), (MathF.Abs(scale.x), MathF.Abs(scale.y), scale.z));
            seen.Add((MathF.Sign(scale.x), MathF.Sign(scale.y)));
        }
        Assert.Equal(4, seen.Count);
    }

    /// <summary>
    /// The range fixes each turn at 30 degrees, and enabling the object twice adds up to 60. The
    /// expected value multiplies the turn on the right of the starting rotation, which makes it a
    /// turn about the object's own up axis; the reverse order would turn about the world's. A small
    /// angle is allowed for rounding.
    /// </summary>
    [Fact]
    public void Random_rotations_turn_about_the_local_axis_and_accumulate()
    {
        using var host = new EngineHost();
        var r = Inactive<RandomRotationOnEnable>("Pivot", c => c.Range = new Vector2(30f, 30f));
        r.transform.rotation = Quaternion.AngleAxis(90f, Vector3.right);
        r.gameObject.SetActive(true);
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        var expected = Quaternion.AngleAxis(90f, Vector3.right) * Quaternion.AngleAxis(60f, Vector3.up);
        Assert.True(Quaternion.Angle(expected, r.transform.rotation) < 0.01f);
    }

    /// <summary>
    /// One axis at zero is enough to hide the renderer: (1, 0, 1) hides it, while a y of 0.001
    /// leaves it visible. The step is needed because the component looks at the scale as frames
    /// run, not when the scale is assigned.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(1f, 0.001f, false)]
    public void A_renderer_is_hidden_while_its_reference_is_scaled_to_nothing(float x, float y, bool hidden)
    {
        using var host = new EngineHost();
        var go = new GameObject("Blob");
        var renderer = go.AddComponent<MeshRenderer>();
        var switcher = go.AddComponent<EnableRendererByTransformValue>();
        switcher.disableOnZeroScaleLocal = true;
        go.transform.localScale = new Vector3(x, y, 1f);
        host.Step();
        Assert.Equal(hidden, !renderer.enabled);
    }

    /// <summary>
    /// With range 10 and inner range 2, distance 1 lies inside the inner range and gives 0.9999.
    /// Distance 6 gives (10 - 6) / (10 - 2) = 0.5, expected just below that as 0.4999, and distance
    /// 12 is out of range and gives 0. An inner range of 15 exceeds the range; it must read back as
    /// no more than the range, and the result is then 0 even at distance 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.9999f, 0.4999f, 0f)]
    [InlineData(15f, 0f, 0f, 0f)]
    public void Linear_attenuation_falls_from_the_inner_range_to_the_range_and_stays_within_0_and_1(float inner, float at1, float at6, float at12)
    {
        var a = new DistanceAttenuation(10f, Vector3.zero, DistanceAttenuation.FalloffType.Linear) { InnerRange = inner };
        Assert.Equal(at1, a.GetAttenuation(new Vector3(1f, 0f, 0f)), 4);
        Assert.Equal(at6, a.GetAttenuation(new Vector3(6f, 0f, 0f)), 4);
        Assert.Equal(at12, a.GetAttenuation(new Vector3(12f, 0f, 0f)), 4);
        Assert.True(a.InnerRange <= a.Range);
    }

    /// <summary>
    /// Step stays at 1 up to the range and ignores the inner range, so distance 6 still gives 1.
    /// Squared is the linear value multiplied by itself, about 0.2499 at distance 6. The default
    /// has range 1, inner range 0 and no target, and yields a full 1.
    /// </summary>
    [Fact]
    public void Step_and_plain_attenuation_and_the_defaults()
    {
        var step = new DistanceAttenuation(10f, Vector3.zero, DistanceAttenuation.FalloffType.Step) { InnerRange = 2f };
        Assert.Equal(new[] { 1f, 1f, 0f }, new[] { 1f, 6f, 12f }.Select(d => step.GetAttenuation(new Vector3(d, 0f, 0f))));
        var squared = new DistanceAttenuation(10f, Vector3.zero, DistanceAttenuation.FalloffType.Squared) { InnerRange = 2f };
        Assert.Equal(0.4999f * 0.4999f, squared.GetAttenuation(new Vector3(6f, 0f, 0f)), 4);
        Assert.Equal(1f, DistanceAttenuation.Default.GetAttenuation());
        Assert.Equal((1f, 0f), (DistanceAttenuation.Default.Range, DistanceAttenuation.Default.InnerRange));
        Assert.Null(DistanceAttenuation.Default.GetTarget());
    }

    /// <summary>
    /// The overload without arguments measures to the target it finds. The tagged hero stands at 6,
    /// which gives the same 0.4999 as passing that position.
    /// </summary>
    [Fact]
    public void Attenuation_finds_its_target_by_reference_or_tag()
    {
        using var host = new EngineHost();
        var hero = new GameObject("Hero") { tag = "Player" };
        hero.transform.position = new Vector3(6f, 0f, 0f);
        var a = new DistanceAttenuation(10f, Vector3.zero, DistanceAttenuation.FalloffType.Linear) { InnerRange = 2f, SearchType = DistanceAttenuation.TargetSearchType.Tag, Tag = "Player" };
        Assert.Same(hero.transform, a.GetTarget());
        Assert.Equal(0.4999f, a.GetAttenuation(), 4);
        // Once the search goes by reference and the reference is null, the result is 0.9999, the
        // same as for a point inside the inner range. A missing target therefore means full
        // strength, not zero.
        a.SearchType = DistanceAttenuation.TargetSearchType.Reference;
        a.Target = null;
        Assert.Equal(0.9999f, a.GetAttenuation(), 4);
    }

    /// <summary>
    /// The steps form one sequence, each starting from the state the last one left. Both play calls
    /// set the direction through the sign of the animator's speed and also end a pause, so -1.5 is
    /// expected straight after pausing.
    /// </summary>
    [Fact]
    public void Animator_playback_pauses_resumes_and_turns_direction()
    {
        using var host = new EngineHost();
        var go = new GameObject("Door");
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        var playback = go.AddComponent<AnimatorPlayback>();
        playback.playbackSpeed = 1.5f;
        go.SetActive(true);
        Assert.True(playback.IsInitialized);
        Assert.Equal(1.5f, animator.speed);

        playback.Pause();
        Assert.True(playback.IsPaused);
        playback.PlayBackwards();
        Assert.Equal(-1.5f, animator.speed);
        playback.PlayForward();
        Assert.Equal(1.5f, animator.speed);

        playback.Pause();
        // A speed set during a pause must be kept and reach the animator by the time playback
        // resumes; Restart later runs at the same 2.
        playback.SetSpeed(2f);
        playback.Resume();
        Assert.Equal(2f, animator.speed);

        playback.Rewind(false);
        Assert.False(playback.IsPaused);
        playback.RewindAndPause();
        Assert.True(playback.IsPaused);
        playback.Restart();
        Assert.Equal(2f, animator.speed);
    }

    /// <summary>
    /// Without an Animator the component never becomes initialized, and Pause must not even record
    /// a paused state. With one, startPaused takes effect on activation, and Resume brings the
    /// animator to 1, the speed in force when none was configured.
    /// </summary>
    [Fact]
    public void An_animator_playback_without_animator_does_nothing_and_may_start_paused()
    {
        using var host = new EngineHost();
        var lonely = Inactive<AnimatorPlayback>("Lonely");
        lonely.gameObject.SetActive(true);
        lonely.Pause();
        lonely.PlayForward();
        Assert.False(lonely.IsInitialized);
        Assert.False(lonely.IsPaused);

        var go = new GameObject("Paused");
        go.SetActive(false);
        go.AddComponent<Animator>();
        var paused = go.AddComponent<AnimatorPlayback>();
        paused.startPaused = true;
        go.SetActive(true);
        Assert.True(paused.IsPaused);
        paused.Resume();
        Assert.Equal(1f, go.Require<Animator>().speed);
    }

    /// <summary>
    /// The step lets the collection do its starting work, which must also reach the renderer on the
    /// inactive child.
    /// </summary>
    [Fact]
    public void Renderer_collections_start_by_switching_everything_below_off()
    {
        using var host = new EngineHost();
        var root = new GameObject("Lamp");
        var a = root.AddComponent<MeshRenderer>();
        var child = new GameObject("Bulb");
        child.transform.SetParent(root.transform, false);
        child.SetActive(false);
        var b = child.AddComponent<MeshRenderer>();
        var collection = root.AddComponent<MeshRendererCollection>();
        host.Step();
        Assert.False(a.enabled);
        Assert.False(b.enabled);
        // Switching one renderer on gives a mixed state, so inverting has to flip each renderer by
        // itself: (off, on) becomes (on, off). Setting all of them to one value would fail.
        b.enabled = true;
        collection.InvertRenderers();
        Assert.Equal((true, false), (a.enabled, b.enabled));
        collection.EnableRenderers();
        Assert.True(a.enabled && b.enabled);
    }

    /// <summary>
    /// The size is multiplied per axis, (2, 2, 2) by (2, 3, 1) giving (4, 6, 2), and the centre
    /// stays at (0, 1, 0). The change must land on the filter's own mesh, since the shared one may
    /// serve other objects and has to keep its size.
    /// </summary>
    [Fact]
    public void Bounds_are_scaled_or_replaced_on_the_own_mesh()
    {
        using var host = new EngineHost();
        var go = new GameObject("Wobbly");
        var filter = go.AddComponent<MeshFilter>();
        var shared = new Mesh { bounds = new Bounds(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)) };
        filter.sharedMesh = shared;
        go.AddComponent<MeshRenderer>();
        var extend = go.AddComponent<BoundsExtend>();
        extend.BoundsSizeMultiplier = new Vector3(2f, 3f, 1f);
        host.Step();
        Assert.Equal(new Bounds(new Vector3(0f, 1f, 0f), new Vector3(4f, 6f, 2f)), filter.mesh!.bounds);
        Assert.Equal(new Vector3(2f, 2f, 2f), shared.bounds.size);

        // The override replaces the bounds and ignores the multiplier, so the size is 9 on each
        // axis. UpdateBounds is called to apply settings changed after the start.
        extend.UseBoundsOverride = true;
        extend.BoundsOverride = new Bounds(Vector3.zero, Vector3.one * 9f);
        extend.UpdateBounds();
        Assert.Equal(Vector3.one * 9f, filter.mesh.bounds.size);
    }

    /// <summary>
    /// The speed is checked on the root of the playable graph, which must exist after activation
    /// although playOnAwake is off. Finish jumps to the asset's length of 10 seconds, and the
    /// rewind sets both time and root speed to 0.
    /// </summary>
    [Fact]
    public void Timeline_playback_sets_the_root_speed_and_jumps_to_either_end()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.5f });
        var go = new GameObject("Outro");
        go.SetActive(false);
        var director = go.AddComponent<PlayableDirector>();
        director.playableAsset = new TimelineAsset("Outro", 10.0);
        director.playOnAwake = false;
        var speed = go.AddComponent<TimelinePlaybackSpeed>();
        speed.PlaybackSpeed = 2f;
        go.SetActive(true);
        Assert.Equal(2.0, director.playableGraph.GetRootPlayable(0).GetSpeed());

        speed.Play(4f);
        host.Step();
        Assert.Equal(PlayState.Playing, director.state);
        Assert.True(director.time > 0.0);
        speed.Finish();
        Assert.Equal(10.0, director.time);
        speed.RewindAndSetSpeedToZero();
        Assert.Equal((0.0, 0.0), (director.time, director.playableGraph.GetRootPlayable(0).GetSpeed()));

        // Without a PlayableDirector the calls must do nothing: the speed stays at 1 rather than
        // 3, and Play must not throw.
        var bare = Inactive<TimelinePlaybackSpeed>("Bare");
        bare.gameObject.SetActive(true);
        bare.SetPlaybackSpeed(3f);
        bare.Play();
        Assert.Equal(1f, bare.PlaybackSpeed);
    }
}
