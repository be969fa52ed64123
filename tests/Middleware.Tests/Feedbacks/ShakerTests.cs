/*
 * Covers the shakers for cameras, transforms, plain float members and screen flashes, driven by a
 * FeedbackPlayer or by triggering TransformShakeEvent directly. The tests share one pattern: open
 * a host, add a shaker, start a shake, then step a counted number of frames and compare. With
 * frames of 0.125 s, a 0.5 s shake spans four of them and a 1 s shake eight. Several tests also
 * check that the shaken value and the shaker's own settings come back afterwards.
 */
using Engine.Core;
using Middleware.Feedbacks;
using Xunit;

namespace Middleware.Tests.Feedbacks;

public class ShakerTests
{
    private sealed class Dial : MonoBehaviour
    {
        /// <summary>
        /// The start is not zero, so a shake relative to it gives another result than an absolute
        /// one.
        /// </summary>
        public float Level { get; set; } = 0.25f;
    }

    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.125f });

    private static FeedbackPlayer Play(Feedback feedback, float intensity = 1f)
    {
        var player = new GameObject("Feedbacks").AddComponent<FeedbackPlayer>();
        player.FeedbacksList.Add(feedback);
        player.PlayFeedbacks(Vector3.zero, intensity);
        return player;
    }

    [Fact]
    public void Camera_shakes_reach_only_their_channel_and_put_the_camera_back()
    {
        using var host = Host();
        var camera = new GameObject("Camera").AddComponent<CameraShaker>();
        camera.transform.localPosition = new Vector3(0f, 10f, -5f);
        var other = new GameObject("Other").AddComponent<CameraShaker>();
        other.Channel = 1;
        host.Step();

        Play(new CameraShakeFeedback { Duration = 0.5f, Amplitude = 1f });
        Assert.True(camera.Shaking);
        Assert.False(other.Shaking);
        // Two frames are 0.25 s, halfway through the shake; the three after them carry it past its
        // 0.5 s end.
        host.StepFrames(2);
        Assert.NotEqual(new Vector3(0f, 10f, -5f), camera.transform.localPosition);
        host.StepFrames(3);
        Assert.False(camera.Shaking);
        Assert.Equal(new Vector3(0f, 10f, -5f), camera.transform.localPosition);

        // With the type switched off, playing a new camera shake starts nothing, even on the
        // matching channel.
        CameraShakeFeedback.FeedbackTypeAuthorized = false;
        Play(new CameraShakeFeedback());
        Assert.False(camera.Shaking);
    }

    [Fact]
    public void A_shake_that_cannot_be_interrupted_ignores_new_requests_stops_included()
    {
        using var host = Host();
        var shaker = new GameObject().AddComponent<TransformShaker>();
        shaker.Interruptible = false;
        host.Step();
        TransformShakeEvent.Trigger(new TransformShake(ShakeKind.Position, 1f, Vector3.one));
        // Had this stop been obeyed, Shaking would be false at the check below.
        TransformShakeEvent.Trigger(new TransformShake(ShakeKind.Position, 0f, Vector3.zero, Stop: true));
        TransformShakeEvent.Trigger(new TransformShake(ShakeKind.Rotation, 1f, Vector3.one));
        Assert.True(shaker.Shaking);
        // Eight frames are exactly the 1 s that the first request asked for.
        host.StepFrames(8);
        Assert.False(shaker.Shaking);
        Assert.Equal(Vector3.zero, shaker.transform.localPosition);
        // The request's settings are handed back after the shake.
        Assert.Equal(0.2f, shaker.ShakeDuration, 4);
    }

    [Fact]
    public void A_float_shake_follows_its_curve_scaled_by_intensity_and_relative_to_the_start()
    {
        using var host = Host();
        var go = new GameObject();
        var dial = go.AddComponent<Dial>();
        // The object is inactive while the shaker is added and set up, so Effect, Target and
        // MemberName are already filled in when it is enabled.
        go.SetActive(false);
        var shaker = go.AddComponent<FloatShaker>();
        shaker.Effect = "LensDistortion";
        shaker.Target = dial;
        shaker.MemberName = nameof(Dial.Level);
        go.SetActive(true);
        host.Step();

        // Its effect is not the LensDistortion this shaker listens for, so it is ignored.
        Play(new ChromaticAberrationFeedback { Duration = 1f });
        Assert.False(shaker.Shaking);
        Play(new LensDistortionFeedback { Duration = 1f, Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f), RemapOne = 2f, RelativeIntensity = true }, 0.5f);
        host.StepFrames(4);
        // At 0.5 s the curve gives 0.5, RemapOne doubles it to 1, the intensity halves it to 0.5,
        // and the start of 0.25 is added: 0.75.
        Assert.Equal(0.25f + (0.5f * 1f), dial.Level, 3);
        host.StepFrames(4);
        Assert.Equal(0.25f, dial.Level, 5);
        // The feedback's RemapOne of 2 held for its own shake; afterwards the shaker has its own
        // value of 1 again.
        Assert.Equal(1f, shaker.RemapOne);
    }

    [Fact]
    public void Flashes_show_at_their_alpha_and_fade_out()
    {
        using var host = Host();
        var flash = new GameObject().AddComponent<ScreenFlash>();
        host.Step();
        Play(new FlashFeedback { FlashColor = Color.red, FlashAlpha = 0.8f, FlashDuration = 0.5f });
        Assert.Equal(0.8f, flash.CurrentColor.a, 4);
        host.StepFrames(2);
        // The fade is linear: 0.25 s of 0.5 s leaves half of 0.8. Alpha alone changes, so red is
        // still 1 at the end.
        Assert.Equal(0.4f, flash.CurrentColor.a, 4);
        host.StepFrames(2);
        Assert.Equal(0f, flash.CurrentColor.a);
        Assert.Equal(1f, flash.CurrentColor.r);
    }

    /// <summary>
    /// A zero direction leaves the amplitude as given. Otherwise its length, 0.5 for (0.3, 0.4), is
    /// laid along the normalised direction: (1, 0) gives (0.5, 0), and (-3, 4) gives (-0.6, 0.8) ×
    /// 0.5, whose signs are dropped to make (0.3, 0.4).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.3f, 0.4f)]
    [InlineData(1f, 0f, 0.5f, 0f)]
    [InlineData(-3f, 4f, 0.3f, 0.4f)]
    public void A_position_shake_with_a_main_direction_swings_along_it_with_its_amplitudes_length(float dx, float dy, float ax, float ay)
    {
        using var host = Host();
        var shaker = new GameObject().AddComponent<TransformShaker>();
        host.Step();

        Play(new PositionShakeFeedback { Amplitude = new Vector3(0.3f, 0.4f, 0f), ShakeMainDirection = new Vector3(dx, dy, 0f), Duration = 1f });

        Assert.Equal(ax, shaker.Amplitude.x, 4);
        Assert.Equal(ay, shaker.Amplitude.y, 4);
        Assert.Equal(0f, shaker.Amplitude.z, 4);
    }
}
