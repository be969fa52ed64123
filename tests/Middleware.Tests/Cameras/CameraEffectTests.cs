/*
 * Checks the effects laid over a virtual camera: zoom, shake, impulses and noise. Requests are
 * sent as events or through a source, and components on the virtual camera pick up those for their
 * channel. Zoom changes the camera's own lens, whereas the other effects show in the brain's
 * output and leave the virtual camera's object where it was. Frames last 0.1 s, so step counts are
 * chosen against the durations in the requests.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.Cameras;
using Middleware.Feedbacks;
using Xunit;

namespace Middleware.Tests.Cameras;

public class CameraEffectTests
{
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.1f });

    private static (CameraBrain Brain, VirtualCamera Camera) Rig(Vector3 position)
    {
        var output = new GameObject("Main Camera");
        output.AddComponent<Camera>();
        var brain = output.AddComponent<CameraBrain>();
        var camera = new GameObject("Virtual").AddComponent<VirtualCamera>();
        camera.transform.position = position;
        return (brain, camera);
    }

    [Fact]
    public void Zoom_requests_of_the_channel_change_the_field_of_view_and_come_back()
    {
        using var host = Host();
        var (brain, camera) = Rig(Vector3.zero);
        camera.Lens.FieldOfView = 40f;
        var zoom = camera.gameObject.AddComponent<VirtualCameraZoom>();
        host.Step();
        // The field of view the camera began with is kept as the value that zooms return to.
        Assert.Equal(40f, zoom.InitialFieldOfView);

        CameraZoomEvent.Trigger(new CameraZoom(CameraZoomModes.For, 20f, 1f, 0.5f, Channel: 1));
        host.StepFrames(3);
        Assert.Equal(40f, camera.Lens.FieldOfView); // another channel

        // Transition 1 s, hold 0.5 s, then 1 s back. The checks fall at 0.5 s (30), 1.5 s (20) and
        // 2.5 s (40).
        CameraZoomEvent.Trigger(new CameraZoom(CameraZoomModes.For, 20f, 1f, 0.5f));
        host.StepFrames(5);
        Assert.Equal(30f, brain.OutputCamera!.fieldOfView, 2); // halfway through the transition
        host.StepFrames(10);
        Assert.Equal(20f, camera.Lens.FieldOfView, 2); // holding
        host.StepFrames(10);
        Assert.Equal(40f, camera.Lens.FieldOfView, 2); // back
        Assert.False(zoom.Zooming);

        // Relative to 40, −10 gives 30, and a transition of zero applies it inside the call.
        zoom.Zoom(CameraZoomModes.Set, -10f, 0f, -1f, relative: true);
        Assert.Equal(30f, camera.Lens.FieldOfView);
        // Changes the value to return to, 40 × 1.1 = 44, while the lens stays at 30 until a reset.
        zoom.InitialFieldOfView *= 1.1f;
        CameraZoomEvent.Trigger(new CameraZoom(CameraZoomModes.Reset, 0f, 0.5f, -1f));
        // Stop ends the reset that is still running, whatever the other arguments say.
        CameraZoomEvent.Trigger(new CameraZoom(CameraZoomModes.For, 0f, 0f, 0f, Stop: true));
        Assert.False(zoom.Zooming);
        zoom.Zoom(CameraZoomModes.Reset, 0f, 0f, -1f);
        Assert.Equal(44f, camera.Lens.FieldOfView, 3);
    }

    [Fact]
    public void Shake_requests_move_only_the_view_and_stop_after_their_duration()
    {
        using var host = Host();
        var (brain, camera) = Rig(new Vector3(0f, 10f, 0f));
        var listener = camera.gameObject.AddComponent<CameraImpulseListener>();
        host.Step();

        CameraShakeEvent.Trigger(new CameraShake(0.5f, 1f, 10f, Channel: 2));
        host.Step();
        Assert.False(listener.Shaking);

        CameraShakeEvent.Trigger(new CameraShake(0.5f, 1f, 10f));
        Assert.True(listener.Shaking);
        var moved = false;
        // Four frames stay within the 0.5 s shake. The results are gathered with |= because a
        // single frame may pass close to the rest position.
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            moved |= Vector3.Distance(brain.transform.position, new Vector3(0f, 10f, 0f)) > 1e-3f;
        }
        Assert.True(moved);
        Assert.Equal(new Vector3(0f, 10f, 0f), camera.transform.position); // the camera's own object stays
        // Seven frames, or 0.7 s, have now passed since the request, more than its duration.
        host.StepFrames(3);
        Assert.False(listener.Shaking);
        Near.Equal(new Vector3(0f, 10f, 0f), brain.transform.position);

        // Infinite overrides the duration of zero: it still shakes after 2 s and ends with a Stop
        // request.
        CameraShakeEvent.Trigger(new CameraShake(0f, 1f, 10f, Infinite: true));
        host.StepFrames(20);
        Assert.True(listener.Shaking);
        CameraShakeEvent.Trigger(new CameraShake(0f, 0f, 0f, Stop: true));
        // The output is recomputed during a step, so the rest position shows after this one.
        host.Step();
        Near.Equal(new Vector3(0f, 10f, 0f), brain.transform.position);
    }

    [Fact]
    public void Impulses_are_felt_within_their_radius_and_fade_out()
    {
        using var host = Host();
        var (brain, camera) = Rig(Vector3.zero);
        var listener = camera.gameObject.AddComponent<CameraImpulseListener>();
        // The mask holds one bit per channel, so channel 3 needs bit 3.
        listener.ChannelMask = 1 << 3;
        var source = new GameObject("Blast").AddComponent<CameraImpulseSource>();
        source.Duration = 1f;
        source.Radius = 10f;
        source.Channel = 3;
        host.Step();

        source.transform.position = new Vector3(5f, 0f, 0f);
        source.GenerateImpulse(new Vector3(0f, 2f, 0f));
        // Felt at half strength halfway to the radius, along the impulse's direction.
        var signal = CameraImpulse.SignalAt(Vector3.zero, 1 << 3);
        Near.Equal(new Vector3(0f, 1f, 0f), signal);
        // The mask −1 has all bits set, so distance alone makes this zero: 20 is beyond the radius
        // of 10. The next check is the reverse, near enough but on another channel.
        Assert.Equal(Vector3.zero, CameraImpulse.SignalAt(new Vector3(20f, 0f, 0f), -1));
        Assert.Equal(Vector3.zero, CameraImpulse.SignalAt(Vector3.zero, 1 << 2));
        host.Step();
        Assert.True(MathF.Abs(brain.transform.position.y) > 0.1f);

        // Together with the step above this makes 1.1 s, past the impulse's duration of 1 s.
        host.StepSeconds(1f);
        Assert.Equal(0, CameraImpulse.ActiveCount);
        Assert.Equal(Vector3.zero, brain.transform.position);
    }

    [Fact]
    public void Noise_drifts_the_view_with_game_time()
    {
        using var host = Host();
        var (brain, camera) = Rig(Vector3.zero);
        var noise = camera.gameObject.AddComponent<CameraNoise>();
        noise.PositionAmplitude = new Vector3(1f, 1f, 0f);
        noise.Frequency = 1f;
        host.StepFrames(3);
        var a = brain.transform.position;
        host.StepFrames(3);
        var b = brain.transform.position;
        Assert.NotEqual(a, b);
        // If each of the two moving axes stays within its amplitude of 1, the offset is at most
        // √2, about 1.41.
        Assert.True(b.magnitude <= 1.5f);
        Assert.Equal(Vector3.zero, camera.transform.position);

        Time.timeScale = 0f;
        host.StepFrames(3);
        // Stopped time holds the noise at its last offset; it does not return to zero.
        Assert.Equal(b, brain.transform.position);
    }
}
