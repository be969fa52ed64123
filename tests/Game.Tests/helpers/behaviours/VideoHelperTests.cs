/*
 * Drives the video intro, the screen-ratio switch and the video player helper in a hosted engine,
 * building their objects in code. Objects are configured while inactive and activated last, so
 * that the components start with their settings and listeners in place. Tests about time use a
 * fixed frame of 0.1 seconds, which turns frame counts into exact delays between taps or positions
 * in a clip.
 */
using Engine.Audio;
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.Video;
using Vorlent.Rendering;
using Xunit;

namespace Game.Tests.Helpers.Behaviours;

public class VideoHelperTests
{
    /// <summary>
    /// Returns an activated intro and a list that receives the time of each stop event, so its
    /// length counts how often the event was raised. The optional callback changes the video info
    /// before activation.
    /// </summary>
    private static (VideoIntro Intro, List<float> Stops) Intro(EngineHost host, Action<VideoInfo>? configure = null, double length = 30.0)
    {
        var template = new GameObject("Video Display", typeof(RectTransform));
        // The template stays inactive like a prefab; the intro has to produce a display of its own
        // that is active.
        template.SetActive(false);
        var player = template.AddComponent<VideoPlayer>();
        player.playOnAwake = false;
        template.AddComponent<AudioSource>();
        template.AddComponent<Image>();

        var info = ScriptableObject.CreateInstance<VideoInfo>();
        info.videoClip = new VideoClip("Intro", length);
        info.UseBlockerBackground = true;
        configure?.Invoke(info);

        var go = new GameObject("Intro", typeof(RectTransform));
        go.SetActive(false);
        var intro = go.AddComponent<VideoIntro>();
        intro.videoInfo = info;
        intro.VideoTemplatePrefab = template;
        var stops = new List<float>();
        intro.OnStopEvent = new PersistentEvent();
        intro.OnStopEvent.AddListener(() => stops.Add(Time.time));
        go.SetActive(true);
        return (intro, stops);
    }

    /// <summary>
    /// One tap takes two frames, pressed in the first and released in the second. The release must
    /// be stepped as well, or the next tap would not be seen as a new press.
    /// </summary>
    private static void Tap(EngineHost host)
    {
        InputState.SetMouseButton(0, true);
        host.Step();
        InputState.SetMouseButton(0, false);
        host.Step();
    }

    /// <summary>
    /// The player must sit below the intro and be active although the template is not. Its sound
    /// goes through the intro's audio source, and the blocker is opaque black and catches touches.
    /// </summary>
    [Fact]
    public void The_intro_builds_its_display_and_plays_through_the_template_sound()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var (intro, _) = Intro(host);
        host.StepFrames(3);
        var player = intro.videoPlayer!;
        Assert.Same(intro.transform, player.transform.parent);
        Assert.True(player.gameObject.activeSelf);
        Assert.True(player.isPlaying);
        Assert.Same(intro.audioSource, player.GetTargetAudioSource(0));
        Assert.False(intro.audioSource!.playOnAwake);
        Assert.Equal(VideoAspectRatio.FitHorizontally, player.aspectRatio);
        var blocker = intro.RequireInChildren<Image>();
        Assert.Equal(new Color(0f, 0f, 0f, 1f), blocker.color);
        Assert.True(blocker.raycastTarget);
        Assert.True(intro.IsProperlyPlaced);
    }

    /// <summary>
    /// The first press falls in frame 3 and the second in frame 11, 0.8 seconds later and inside
    /// the one-second window. Ten further frames check that the event is not raised again.
    /// </summary>
    [Fact]
    public void Two_taps_within_a_second_skip_and_the_stop_event_is_raised_once()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var (intro, stops) = Intro(host);
        host.StepFrames(2);
        Tap(host);
        host.StepFrames(6);
        Assert.Empty(stops);
        Tap(host);
        Assert.Single(stops);
        host.StepFrames(10);
        Assert.Single(stops);
        Assert.Equal(2, intro.skipTaps);
    }

    /// <summary>
    /// The presses fall in frames 3, 15 and 22. The second comes 1.2 seconds after the first, too
    /// late, so it counts as a new first tap and skipTaps stays at 1. The third follows it by 0.7
    /// seconds and skips.
    /// </summary>
    [Fact]
    public void A_third_quick_tap_skips_after_a_slow_second_one()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var (intro, stops) = Intro(host);
        host.StepFrames(2);
        Tap(host);
        host.StepFrames(10);
        Tap(host);
        Assert.Empty(stops);
        Assert.Equal(1, intro.skipTaps);
        host.StepFrames(5);
        Tap(host);
        Assert.Single(stops);
    }

    /// <summary>
    /// The taps end after 6 frames, 0.6 seconds into a clip of 2 seconds, so an event by then could
    /// only come from skipping. Another 40 frames run well past the end.
    /// </summary>
    [Fact]
    public void Without_skipping_taps_are_ignored_and_the_end_of_the_video_raises_the_event()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var (_, stops) = Intro(host, i => i.AllowSkippingByTapping = false, length: 2.0);
        host.StepFrames(2);
        Tap(host);
        Tap(host);
        Assert.Empty(stops);
        host.StepFrames(40);
        Assert.Single(stops);
    }

    /// <summary>
    /// The ratios are about 2.22, 1.33 and exactly 1.66, and only the first counts as above. The
    /// screen size is set before activation because the choice is made then, and exactly one event
    /// must fire.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, true)]
    [InlineData(2048, 1536, false)]
    [InlineData(166, 100, false)]
    public void The_screen_ratio_picks_a_layout(int width, int height, bool above)
    {
        using var host = new EngineHost();
        Screen.SetSize(width, height);
        var go = new GameObject("Layout");
        go.SetActive(false);
        var handler = go.AddComponent<DeviceAspectRatioHandler>();
        var picks = new List<string>();
        handler.onAspectRatioAboveTresholdEvent = new PersistentEvent();
        handler.onAspectRatioAboveTresholdEvent.AddListener(() => picks.Add("above"));
        handler.onAspectRatioBelowThresholdEvent = new PersistentEvent();
        handler.onAspectRatioBelowThresholdEvent.AddListener(() => picks.Add("below"));
        go.SetActive(true);
        Assert.Equal(new[] { above ? "above" : "below" }, picks);
    }

    /// <summary>
    /// Play on a player that was never started must do nothing; Restart starts it, and after Pause,
    /// Play resumes it. "started" is filtered out of the ordered comparison, so only its presence
    /// is checked, not its position or count.
    /// </summary>
    [Fact]
    public void The_player_helper_reports_pauses_and_plays_and_only_resumes_a_paused_player()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var go = new GameObject("Screen");
        go.SetActive(false);
        var player = go.AddComponent<VideoPlayer>();
        player.playOnAwake = false;
        player.clip = new VideoClip("Loop", 10.0);
        var helper = go.AddComponent<VideoPlayerHelper>();
        helper.alpha = 0.4f;
        var log = new List<string>();
        helper.onStartedEvent = new PersistentEvent();
        helper.onStartedEvent.AddListener(() => log.Add("started"));
        helper.onVideoPausedEvent = new PersistentEvent();
        helper.onVideoPausedEvent.AddListener(() => log.Add("paused"));
        helper.onVideoPlayedEvent = new PersistentEvent();
        helper.onVideoPlayedEvent.AddListener(() => log.Add("played"));
        go.SetActive(true);

        helper.Play();
        host.StepFrames(3);
        Assert.False(player.isPlaying);
        helper.Restart();
        host.StepFrames(3);
        Assert.True(player.isPlaying);
        helper.Pause();
        host.StepFrames(2);
        helper.Play();
        host.StepFrames(2);
        Assert.Contains("started", log);
        Assert.Equal(new[] { "played", "paused", "played" }, log.Where(e => e != "started"));
        Assert.Equal(0.4f, player.targetCameraAlpha);
    }
}
