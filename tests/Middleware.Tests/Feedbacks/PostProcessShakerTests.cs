/*
 * Checks that a post-process shake played through a FeedbackPlayer moves the settings of a
 * volume's own profile, starts just the shaker with the same effect and channel, and is undone
 * when it ends. Each test opens a host, builds a volume, adds shakers to it and steps one frame
 * before playing a feedback. The host comes first because the objects made after it live in it.
 * Frames last a fixed 0.125 s, so the value expected after a number of steps can be worked out by
 * hand.
 */
using Engine.Core;
using Engine.Rendering.PostProcessing;
using Middleware.Feedbacks;
using Xunit;

namespace Middleware.Tests.Feedbacks;

public class PostProcessShakerTests
{
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.125f });

    /// <summary>
    /// The tests lean on these starting values: the vignette's enabled setting is not overridden,
    /// so a shake has to turn it on, and saturation starts at 10, so a relative change differs from
    /// an absolute one. The profile has no DepthOfField, which the warning test needs.
    /// </summary>
    private static PostProcessVolume Volume(out PostProcessProfile shared)
    {
        shared = new PostProcessProfile { name = "Shared" };
        var vignette = shared.AddSettings<Vignette>();
        vignette.intensity.Override(0.2f);
        var grading = shared.AddSettings<ColorGrading>();
        grading.enabled.Override(true);
        grading.saturation.Override(10f);
        var volume = new GameObject("Volume").AddComponent<PostProcessVolume>();
        volume.isGlobal = true;
        volume.sharedProfile = shared;
        return volume;
    }

    /// <summary>
    /// The request reaches the shakers inside this call, so a test can check Shaking straight after
    /// it without stepping.
    /// </summary>
    private static void Play(Feedback feedback, float intensity = 1f)
    {
        var player = new GameObject("Feedbacks").AddComponent<FeedbackPlayer>();
        player.FeedbacksList.Add(feedback);
        player.PlayFeedbacks(Vector3.zero, intensity);
    }

    /// <summary>A linear rise over the shake, so the value at each frame is known.</summary>
    private static AnimationCurve Rise() => AnimationCurve.Linear(0f, 0f, 1f, 1f);

    [Fact]
    public void A_vignette_shake_moves_the_volumes_own_copy_turns_the_effect_on_and_puts_both_back()
    {
        using var host = Host();
        var volume = Volume(out var shared);
        var shaker = volume.gameObject.AddComponent<VignetteShaker>();
        host.Step();

        Play(new VignetteFeedback { Duration = 0.5f, Curve = Rise(), RemapZero = 0f, RemapOne = 0.4f, RelativeIntensity = true }, 0.5f);
        host.Step();

        var copy = volume.profile!.GetSetting<Vignette>()!;
        Assert.True(shaker.Shaking);
        Assert.True(copy.enabled.value);
        // A quarter through, relative to 0.2: 0.2 + 0.25 × 0.4 × 0.5.
        Assert.Equal(0.25f, copy.intensity.value, 4);
        // The shared profile must keep 0.2, or a shake would leak into whatever else uses that
        // asset.
        Assert.Equal(0.2f, shared.GetSetting<Vignette>()!.intensity.value, 4);

        // Five frames in all make 0.625 s, past the 0.5 s shake.
        host.StepFrames(4);
        Assert.False(shaker.Shaking);
        Assert.Equal(0.2f, copy.intensity.value, 4);
        Assert.False(copy.enabled.value);
        Assert.False(copy.enabled.overrideState);
    }

    /// <summary>
    /// The first feedback matches the bloom shaker's effect but not its channel, the second its
    /// channel but not its effect. The third matches both and is the one that starts it.
    /// </summary>
    [Fact]
    public void Shakes_for_other_effects_or_channels_are_ignored()
    {
        using var host = Host();
        var volume = Volume(out _);
        var vignette = volume.gameObject.AddComponent<VignetteShaker>();
        var bloom = volume.gameObject.AddComponent<BloomShaker>();
        bloom.Channel = 2;
        host.Step();

        Play(new BloomFeedback { Channel = 1 });
        Play(new ChromaticAberrationFeedback { Channel = 2 });
        Assert.False(vignette.Shaking);
        Assert.False(bloom.Shaking);

        Play(new BloomFeedback { Channel = 2 });
        Assert.True(bloom.Shaking);
        Assert.False(vignette.Shaking);
    }

    [Theory]
    [InlineData(ColorGradingParameters.Saturation, 10f)]
    [InlineData(ColorGradingParameters.PostExposure, 0f)]
    [InlineData(ColorGradingParameters.HueShift, 0f)]
    public void The_colour_grading_shaker_moves_the_chosen_value(ColorGradingParameters parameter, float initial)
    {
        using var host = Host();
        var volume = Volume(out _);
        var shaker = volume.gameObject.AddComponent<ColorGradingShaker>();
        shaker.Parameter = parameter;
        host.Step();

        // A curve held at 1 gives the full RemapOne at whatever frame is read, so saturation goes
        // from 10 to 40 and the other two from 0 to 30.
        Play(new ColorGradingFeedback { Duration = 1f, Curve = AnimationCurve.Constant(0f, 1f, 1f), RemapZero = 0f, RemapOne = 30f, RelativeIntensity = true });
        host.Step();

        var grading = volume.profile!.GetSetting<ColorGrading>()!;
        var values = new Dictionary<ColorGradingParameters, float>
        {
            [ColorGradingParameters.Saturation] = grading.saturation.value,
            [ColorGradingParameters.PostExposure] = grading.postExposure.value,
            [ColorGradingParameters.HueShift] = grading.hueShift.value,
        };
        foreach (var (p, v) in values)
        {
            // Values that were not chosen must stay where Volume left them: 10 for saturation, 0
            // for the rest.
            var expected = p == parameter ? initial + 30f : (p == ColorGradingParameters.Saturation ? 10f : 0f);
            Assert.Equal(expected, v, 4);
        }
    }

    /// <summary>
    /// The two shakers fail for different reasons: the first has no volume on its object, the
    /// second has one whose profile lacks the effect. Each has its own message, and neither may log
    /// an error.
    /// </summary>
    [Fact]
    public void A_shaker_without_a_volume_or_without_its_effect_warns_and_stays_still()
    {
        using var host = Host();
        new GameObject("Bare").AddComponent<DepthOfFieldShaker>();
        var volume = Volume(out _);
        volume.gameObject.AddComponent<DepthOfFieldShaker>();
        host.Step();

        Play(new DepthOfFieldFeedback());
        host.StepFrames(3);

        Assert.True(host.Log.Contains("needs a PostProcessVolume"));
        Assert.True(host.Log.Contains("has no DepthOfField"));
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
