/*
 * Runs camera brains, virtual cameras, confiners and camera events in a simulated engine and
 * checks where the output camera ends up. Helpers build the scene, and the tests then change
 * priorities, targets or settings and step the host, since the brain updates its output during a
 * step. Each frame lasts 0.1 s, so frame counts translate directly into blend and damping times.
 * Most expected positions can be worked out by hand from the numbers in the test.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Middleware.Cameras;
using Xunit;

namespace Middleware.Tests.Cameras;

public class CameraBrainTests
{
    /// <summary>
    /// Ten frames make one second, which the blend and damping tests rely on.
    /// </summary>
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.1f });

    private static CameraBrain Brain(CameraBlendDefinition blend)
    {
        // The brain sits on the same object as the Camera it drives, so its transform is the
        // output position.
        var go = new GameObject("Main Camera");
        go.AddComponent<Camera>();
        var brain = go.AddComponent<CameraBrain>();
        brain.DefaultBlend = blend;
        return brain;
    }

    private static VirtualCamera Virtual(string name, Vector3 position, int priority, float fieldOfView = 40f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.Lens.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>A cut-blending brain and one camera following a fresh "Player" target.</summary>
    private static (CameraBrain Brain, Transform Target, VirtualCamera Camera) FollowRig(string name, CameraBodyMode mode, Vector3 damping)
    {
        // With a cut, the output shows the virtual camera's position in the same frame, so no
        // blend disturbs the expected values.
        var brain = Brain(new CameraBlendDefinition(CameraBlendStyle.Cut, 0f));
        var target = new GameObject("Player").transform;
        var camera = Virtual(name, Vector3.zero, 10);
        camera.Follow = target;
        camera.BodyMode = mode;
        camera.Damping = damping;
        return (brain, target, camera);
    }

    [Fact]
    public void The_highest_priority_camera_is_shown_and_the_latest_enabled_wins_a_tie()
    {
        using var host = Host();
        var brain = Brain(new CameraBlendDefinition(CameraBlendStyle.Cut, 0f));
        var low = Virtual("Low", new Vector3(1f, 0f, 0f), 5);
        var high = Virtual("High", new Vector3(2f, 0f, 0f), 10, 60f);
        var seen = new List<(string, string?)>();
        // The first activation has no previous camera, so its second name is null.
        brain.CameraActivated += (to, from) => seen.Add((to.name, from?.name));
        host.Step();
        Assert.Same(high, brain.ActiveVirtualCamera);
        Near.Equal(new Vector3(2f, 0f, 0f), brain.transform.position);
        Assert.Equal(60f, brain.OutputCamera!.fieldOfView);
        Assert.True(high.IsLive);
        Assert.False(low.IsLive);

        // This has the same priority as High but was enabled later, so it takes over on the next
        // step.
        var tie = Virtual("Tie", new Vector3(3f, 0f, 0f), 10);
        host.Step();
        Assert.Same(tie, brain.ActiveVirtualCamera);
        // One camera drops out by disabling the component and the other by deactivating its
        // object. Both must count as unavailable for Low to win with priority 5.
        tie.enabled = false;
        high.gameObject.SetActive(false);
        host.Step();
        Assert.Same(low, brain.ActiveVirtualCamera);
        Assert.Equal([("High", null), ("Tie", "High"), ("Low", "Tie")], seen);
    }

    /// <summary>
    /// B is 10 units away and the blend lasts 1 s, so linear x equals the frame count. At t = 0.5,
    /// EaseIn gives 10 × 0.5² = 2.5 and EaseOut gives 10 × (1 − 0.5²) = 7.5.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Linear, 1, 1f)]
    [InlineData(CameraBlendStyle.Linear, 5, 5f)]
    [InlineData(CameraBlendStyle.EaseInOut, 3, 2.16f)] // 3t² − 2t³ at t = 0.3
    [InlineData(CameraBlendStyle.EaseInOut, 5, 5f)]
    [InlineData(CameraBlendStyle.EaseIn, 5, 2.5f)]
    [InlineData(CameraBlendStyle.EaseOut, 5, 7.5f)]
    [InlineData(CameraBlendStyle.Linear, 10, 10f)]
    [InlineData(CameraBlendStyle.EaseInOut, 14, 10f)] // done
    public void Blends_move_the_output_along_their_curve(CameraBlendStyle style, int frames, float expectedX)
    {
        using var host = Host();
        var brain = Brain(new CameraBlendDefinition(style, 1f));
        var a = Virtual("A", Vector3.zero, 10, 40f);
        var b = Virtual("B", new Vector3(10f, 0f, 0f), 5, 60f);
        // This step makes A live first; without it there would be no camera to blend from. Raising
        // B's priority then starts the blend, and its first frame already advances it by 0.1.
        host.Step();
        b.Priority = 20;
        host.StepFrames(frames);

        Assert.Equal(expectedX, brain.transform.position.x, 3);
        var weight = expectedX / 10f;
        // The lens blends with the same weight as the position: x = 2.16 gives weight 0.216 and a
        // field of view of 40 + 20 × 0.216 = 44.32.
        Assert.Equal(40f + (20f * weight), brain.OutputCamera!.fieldOfView, 3);
        Assert.Equal(frames < 10, brain.IsBlending);
        // The outgoing camera stays live until the blend ends, which happens on frame 10.
        Assert.Equal(frames < 10, a.IsLive);
    }

    [Fact]
    public void Rules_pick_the_blend_and_an_interrupted_blend_goes_on_from_what_was_shown()
    {
        using var host = Host();
        var brain = Brain(new CameraBlendDefinition(CameraBlendStyle.Linear, 1f));
        // A rule without From matches any outgoing camera. It is added before the more specific
        // rule to show that the order does not decide.
        brain.CustomBlends.Add(new CameraBlendRule { To = "C", Blend = new CameraBlendDefinition(CameraBlendStyle.Linear, 2f) });
        brain.CustomBlends.Add(new CameraBlendRule { From = "A", To = "C", Blend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f) });
        var a = Virtual("A", Vector3.zero, 10);
        var b = Virtual("B", new Vector3(10f, 0f, 0f), 5);
        var c = Virtual("C", new Vector3(0f, 10f, 0f), 1);
        Assert.True(brain.BlendFor(a, c).IsCut); // the rule naming both wins
        Assert.Equal(2f, brain.BlendFor(b, c).Time);
        // No rule leads to B, so the default blend of 1 s applies.
        Assert.Equal(1f, brain.BlendFor(c, b).Time);

        host.Step();
        b.Priority = 20;
        host.StepFrames(5); // halfway to B: (5, 0, 0)
        c.Priority = 30;
        host.StepFrames(10); // halfway from the frozen (5, 0, 0) to C over 2 s
        // An interrupted blend has no camera as its source, but the view that was shown at that
        // moment.
        Assert.Null(brain.ActiveBlend!.From);
        Near.Equal(new Vector3(2.5f, 5f, 0f), brain.transform.position);
        // Ten more frames complete the 2 s of the rule for C.
        host.StepFrames(10);
        Assert.False(brain.IsBlending);
        Near.Equal(new Vector3(0f, 10f, 0f), brain.transform.position);
    }

    [Fact]
    public void Blends_wait_for_game_time_unless_the_brain_ignores_the_time_scale()
    {
        using var host = Host();
        var brain = Brain(new CameraBlendDefinition(CameraBlendStyle.Linear, 1f));
        Virtual("A", Vector3.zero, 10);
        var b = Virtual("B", new Vector3(10f, 0f, 0f), 5);
        host.Step();
        Time.timeScale = 0f;
        b.Priority = 20;
        host.StepFrames(3);
        // Three frames have passed, but the blend has not advanced because scaled time stands
        // still.
        Assert.Equal(0f, brain.transform.position.x, 3);
        brain.IgnoreTimeScale = true;
        host.StepFrames(3);
        // Just the three frames since the switch count: 0.3 s of a 1 s blend over 10 units. The
        // paused frames are not made up.
        Assert.Equal(3f, brain.transform.position.x, 3);
    }

    [Fact]
    public void A_framing_camera_follows_with_damping_and_snaps_when_it_goes_live()
    {
        using var host = Host();
        var (brain, target, camera) = FollowRig("Follow", CameraBodyMode.Framing, new Vector3(1f, 1f, 1f));
        camera.FramingPitch = 90f;
        camera.CameraDistance = 20f;
        target.position = new Vector3(5f, 0f, 5f);
        host.Step();
        // The first frame snaps: straight above the target, looking down.
        Near.Equal(new Vector3(5f, 20f, 5f), brain.transform.position);
        Near.Equal(Vector3.down, brain.transform.forward);

        target.position = new Vector3(15f, 0f, 5f);
        host.Step();
        var x1 = brain.transform.position.x;
        // One frame covers part of the 10 units from 5 to 15. Reaching 15 here would mean that
        // damping was skipped.
        Assert.InRange(x1, 5.5f, 14f);
        host.StepSeconds(1f);
        // With 1 % of the 10 units left, x would be 14.9, inside this range.
        Assert.InRange(brain.transform.position.x, 14.8f, 15f); // 99 % of the way after the damping time
        Near.Equal(camera.transform.position, brain.transform.position);
    }

    [Fact]
    public void The_confiner_keeps_the_camera_inside_its_collider_or_box()
    {
        using var host = Host();
        var (brain, target, camera) = FollowRig("Follow", CameraBodyMode.WorldOffset, Vector3.zero);
        camera.FollowOffset = new Vector3(0f, 10f, -10f);
        var confiner = camera.gameObject.AddComponent<CameraConfiner>();
        var level = new GameObject("Level").AddComponent<BoxCollider>();
        // The box is centred on the origin, so it reaches from −20 to 20 in x and z and from −15
        // to 15 in y.
        level.size = new Vector3(40f, 30f, 40f);
        confiner.SetBoundingVolume(level);

        target.position = new Vector3(5f, 0f, 5f);
        host.Step();
        Near.Equal(new Vector3(5f, 10f, -5f), brain.transform.position);
        Assert.False(confiner.CameraWasDisplaced);

        target.position = new Vector3(50f, 0f, -30f);
        host.Step();
        // Unconfined, the camera would be at (50, 10, −40). Each axis is clamped on its own, and y
        // was already inside.
        Near.Equal(new Vector3(20f, 10f, -20f), brain.transform.position);
        Assert.True(confiner.CameraWasDisplaced);

        // This box takes the place of the collider and reaches 5 units each way, so now the height
        // is clamped as well.
        confiner.SetBoundingBox(new Bounds(Vector3.zero, new Vector3(10f, 10f, 10f)));
        host.Step();
        Near.Equal(new Vector3(5f, 5f, -5f), brain.transform.position);
        confiner.enabled = false;
        host.Step();
        // With the confiner disabled, the plain sum of target and offset shows again.
        Near.Equal(new Vector3(50f, 10f, -40f), brain.transform.position);
    }

    [Fact]
    public void A_look_point_confiner_keeps_a_high_top_down_camera_above_a_flat_level()
    {
        using var host = Host();
        var (brain, target, camera) = FollowRig("Framing", CameraBodyMode.Framing, Vector3.zero);
        camera.FramingPitch = 45f;
        camera.CameraDistance = 10f;
        var confiner = camera.gameObject.AddComponent<CameraConfiner>();
        confiner.ConfineLookPoint = true;
        var level = new GameObject("Level").AddComponent<BoxCollider>();
        level.size = new Vector3(20f, 2f, 20f);
        confiner.SetBoundingVolume(level);
        // At a pitch of 45° the distance of 10 splits evenly into height and setback, about 7.07
        // each. That is well above the box, whose top is at y = 1.
        var back = 10f * MathF.Sqrt(0.5f);

        // Inside: the camera keeps its height and framing although it is far above the box.
        target.position = new Vector3(5f, 0f, 5f);
        host.Step();
        Near.Equal(new Vector3(5f, back, 5f - back), brain.transform.position);
        Assert.False(confiner.CameraWasDisplaced);

        // Past the east edge: only the ground position moves, back to the edge.
        target.position = new Vector3(25f, 0f, 0f);
        host.Step();
        // The look point moves from x = 25 to the edge at x = 10, and the camera keeps its offset
        // from it.
        Near.Equal(new Vector3(10f, back, -back), brain.transform.position);
        Assert.True(confiner.CameraWasDisplaced);
    }

    [Fact]
    public void Camera_events_set_the_target_and_the_confiner()
    {
        using var host = Host();
        var brain = Brain(new CameraBlendDefinition(CameraBlendStyle.Cut, 0f));
        var camera = Virtual("Gameplay", Vector3.zero, 10);
        camera.BodyMode = CameraBodyMode.WorldOffset;
        camera.FollowOffset = new Vector3(0f, 10f, 0f);
        var controller = camera.gameObject.AddComponent<VirtualCameraController>();
        var player = new GameObject("Player").AddComponent<Character>();
        player.transform.position = new Vector3(30f, 0f, 0f);
        var level = new GameObject("Level").AddComponent<BoxCollider>();
        level.size = new Vector3(20f, 40f, 20f);
        host.Step();

        // The test adds no confiner itself; this event is what makes the level bound the camera.
        CameraRigEvent.Trigger(CameraRigEventTypes.SetConfiner, null, level);
        CameraRigEvent.Trigger(CameraRigEventTypes.SetTargetCharacter, player);
        host.Step();
        Assert.Same(player.transform, camera.Follow);
        // Target plus offset is (30, 10, 0), and the level ends at x = 10. The height of 10 lies
        // within its 20 units upward.
        Near.Equal(new Vector3(10f, 10f, 0f), brain.transform.position);

        CameraRigEvent.Trigger(CameraRigEventTypes.StopFollowing);
        // The event is handled inside Trigger, so no step is needed before checking.
        Assert.False(controller.Following);
        Assert.Null(camera.Follow);
        camera.Priority = 3;
        CameraRigEvent.Trigger(CameraRigEventTypes.ResetPriorities);
        // The reset goes back to 10, the priority the camera had before the controller was added.
        Assert.Equal(10, camera.Priority);
    }
}
