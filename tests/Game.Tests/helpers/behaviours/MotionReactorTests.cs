/*
 * Checks TransformDeltaPerFrame, which measures how far its object moves and turns per frame, and
 * the reactors that shift or tilt another object by those values. Source creates the measuring
 * object, and Move or a loop in the test changes its transform before stepping the host, so each
 * step sees one known delta. The reactors get the source assigned or search for it. Expected
 * values are worked out from the delta, the smoothing weights and the frame time, so the fixed
 * frame of each host is part of the arithmetic.
 */
using Engine.Core;
using Quorvel.HUD;
using Vorlent.Helpers;
using Xunit;

namespace Game.Tests.Helpers.Behaviours;

public class MotionReactorTests
{
    /// <summary>
    /// Configures the component while its object is off, so the smoothing and velocity settings are
    /// in place when it wakes.
    /// </summary>
    private static TransformDeltaPerFrame Source(Action<TransformDeltaPerFrame>? configure = null)
    {
        var go = new GameObject("Source");
        go.SetActive(false);
        var source = go.AddComponent<TransformDeltaPerFrame>();
        configure?.Invoke(source);
        go.SetActive(true);
        return source;
    }

    /// <summary>
    /// Moves first and steps afterwards, so that the frame measures exactly one step. Stepping
    /// first would leave the last move unmeasured.
    /// </summary>
    private static void Move(EngineHost host, Transform t, Vector3 step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            t.position += step;
            host.Step();
        }
    }

    [Fact]
    public void Smoothed_movement_weights_the_newest_frames_most_and_starts_from_zero_after_an_enable()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 60f });
        var source = Source(s => s.SmoothingFrames = 3);
        Assert.Equal(Vector3.zero, source.GetPositionSmoothedCached());

        Move(host, source.transform, new Vector3(0f, 0f, 0.1f), 1);
        // The weights are 1, 1/2 and 1/3 from the newest frame back. After one move the two older
        // frames count as zero, which gives 0.1 / 1.8333 = 0.0545.
        Assert.Equal(0.1f / (1f + (1f / 2f) + (1f / 3f)), source.DeltaPositionForwardSmooth, 4);
        Move(host, source.transform, new Vector3(0f, 0f, 0.1f), 2);
        // Three equal moves fill the window, so the weighted mean equals the single delta of 0.1.
        Assert.Equal(0.1f, source.DeltaPositionForwardSmooth, 4);
        Assert.Equal(0.1f, source.DeltaPositionForward, 4);
        Assert.Equal(0f, source.DeltaPositionRightSmooth, 4);

        // Disabling and enabling again must clear the history, or movement from before the break
        // would leak into the next smoothed value.
        source.enabled = false;
        source.enabled = true;
        Assert.Equal(Vector3.zero, source.GetPositionSmoothedCached());
        Assert.Equal(Quaternion.identity, source.GetRotationSmoothedCached());
    }

    [Fact]
    public void Without_smoothing_frames_the_smoothed_movement_is_this_frame_and_counts_stop_at_thirty()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 60f });
        var source = Source();
        for (var i = 1; i <= 40; i++)
        {
            // Each step is 0.01 longer than the one before, so no two frames are alike and a
            // window of a different length gives a different mean.
            source.transform.position += new Vector3(i * 0.01f, 0f, 0f);
            host.Step();
        }
        // With no smoothing frames set only the newest delta counts: 40 * 0.01 = 0.4.
        Assert.Equal(0.4f, source.GetPositionSmoothedCached().x, 4);
        // A request for 500 frames is cut to 30. The comparison with 29 shows that the thirtieth
        // frame really takes part.
        Assert.Equal(source.GetPositionSmoothedCached(30), source.GetPositionSmoothedCached(500));
        Assert.NotEqual(source.GetPositionSmoothedCached(29), source.GetPositionSmoothedCached(30));
    }

    [Fact]
    public void Velocity_mode_stores_turns_scaled_down_and_reads_them_back_per_second()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var source = Source(s => s.VelocityMode = true);
        for (var i = 0; i < 3; i++)
        {
            source.transform.rotation *= Quaternion.AngleAxis(9f, Vector3.up);
            source.transform.position += new Vector3(0.5f, 0f, 0f);
            host.Step();
        }
        // Nine degrees in 0.1 s is 90 degrees per second. The cached rotation holds a thousandth
        // of that, 0.09 degrees, and the property scales it back up.
        Assert.Equal(90f, source.DeltaRotationUp, 1);
        source.DeltaRotationCached.ToAngleAxis(out var stored, out _);
        Assert.Equal(0.09f, stored, 3);
        // Positions are stored without that scaling: 0.5 in 0.1 s is 5 per second.
        Assert.Equal(5f, source.DeltaPositionCached.magnitude, 3);
    }

    [Fact]
    public void One_rotation_smoothing_frame_blends_halfway_with_the_turn_before()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var source = Source(s => s.SmoothingFramesRotation = 1);
        source.transform.rotation = Quaternion.AngleAxis(10f, Vector3.forward);
        host.Step();
        source.transform.rotation *= Quaternion.AngleAxis(20f, Vector3.forward);
        host.Step();
        Assert.Equal(20f, source.DeltaRotationForward, 2);
        // One smoothing frame gives the turn before the same weight as the newest: (20 + 10) / 2 =
        // 15.
        Assert.Equal(15f, source.DeltaRotationForwardSmooth, 2);
    }

    [Fact]
    public void A_reactor_without_a_source_never_moves_and_one_that_searches_finds_it()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 60f });
        var source = Source();
        var lonely = new GameObject("Lonely").AddComponent<TransformDeltaReactor>();
        var seeker = new GameObject("Seeker").AddComponent<TransformDeltaReactor>();
        seeker.FindSourceInScene = true;
        lonely.transform.localPosition = new Vector3(1f, 2f, 3f);
        Move(host, source.transform, new Vector3(0f, 0.2f, 0f), 3);
        // Without a source the reactor must not even reset its transform, so its starting place
        // has to be something other than zero to show it.
        Assert.Equal(new Vector3(1f, 2f, 3f), lonely.transform.localPosition);
        Assert.False(lonely.IsInitialized);
        Assert.Same(source, seeker.TransformDeltaSource);
        // The local position is the smoothed delta itself, not a running sum: after three moves of
        // 0.2 it is still 0.2.
        Assert.Equal(0.2f, seeker.transform.localPosition.y, 4);
    }

    [Fact]
    public void An_easing_reactor_moves_at_most_its_speed_per_frame()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 60f });
        var source = Source();
        var reactor = new GameObject("Reactor").AddComponent<TransformDeltaReactor>();
        reactor.TransformDeltaSource = source;
        reactor.PositionLerp = true;
        reactor.RotationReaction = false;
        // The source moves 10 per frame, far more than the reactor can cover, so the speed limit
        // still governs the frame measured next.
        Move(host, source.transform, new Vector3(0f, 0f, 10f), 2);
        var before = reactor.transform.localPosition;
        Move(host, source.transform, new Vector3(0f, 0f, 10f), 1);
        // The default speed is 50 per second, which makes 50 / 60 = 0.833 for one frame.
        Assert.Equal(50f / 60f, Vector3.Distance(before, reactor.transform.localPosition), 3);
    }

    [Fact]
    public void A_reactor_tilts_with_the_source_turn_about_its_own_axes()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 60f });
        var source = Source(s => s.SmoothingFramesRotation = 0);
        var reactor = new GameObject("Reactor").AddComponent<TransformDeltaReactor>();
        reactor.TransformDeltaSource = source;
        // Only the up axis has a factor other than 1, so a turn of 3 degrees about it must come
        // out as 6.
        reactor.RotationReactionPerAxis = new Vector3(1f, 2f, 1f);
        for (var i = 0; i < 3; i++)
        {
            source.transform.rotation *= Quaternion.AngleAxis(3f, Vector3.up);
            host.Step();
        }
        Assert.Equal(6f, Quaternion.Angle(Quaternion.identity, reactor.transform.localRotation), 2);
    }

    [Fact]
    public void Cross_effects_add_movement_offsets_and_turn_offsets_to_the_position()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 60f });
        var source = Source(s => s.SmoothingFramesRotation = 0);
        var hud = new GameObject("HUD").AddComponent<HUDTransformDeltaReactor>();
        hud.TransformDeltaSource = source;
        // The direct reactions are off, so the movement and tilt checked below come from the two
        // cross settings.
        hud.PositionReaction = false;
        hud.RotationReaction = false;
        hud.PositionAffectsRotation = true;
        hud.RotationAffectsPosition = true;
        // Each degree of turn about the up axis adds 0.01 on z, so 4 degrees per frame give about
        // 0.04.
        hud.RotationUp_Offsets = new Vector3(0f, 0f, 0.01f);
        for (var i = 0; i < 3; i++)
        {
            source.transform.position += new Vector3(0.5f, 0f, 0f);
            // The rotation is set outright to 4, 8 and 12 degrees, a turn of 4 per frame. As the
            // source turns, its steps along world x gain a forward part, which is why the expected
            // position has one.
            source.transform.rotation = Quaternion.AngleAxis(4f * (i + 1), Vector3.up);
            host.Step();
        }
        var turn = source.DeltaRotationUpSmooth;
        var right = source.DeltaPositionRightSmooth;
        var forward = source.DeltaPositionForwardSmooth;
        var expected = (Vector3.right * right) + (Vector3.forward * forward) + new Vector3(0f, 0f, 0.01f * turn);
        Assert.True(Vector3.Distance(expected, hud.transform.localPosition) < 1e-3f, $"{expected} vs {hud.transform.localPosition}");
        // Rules out a turn near zero, with which the turn offset would vanish and the position
        // check would prove nothing about it.
        Assert.True(Mathf.Abs(turn) > 1f);
        // Movement to the right also turns the element about its up axis.
        Assert.Equal(Mathf.Abs(right), Quaternion.Angle(Quaternion.identity, hud.transform.localRotation), 1);
    }
}
