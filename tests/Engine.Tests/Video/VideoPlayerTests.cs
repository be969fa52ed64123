/*
 * Drives a video player frame by frame and checks the order and frame of its events. The scene
 * helper builds the player on an inactive object, hooks its events to a log, applies a test's own
 * setup and only then activates it, so the first preparation is already recorded. With a quarter
 * second per frame, the one-second clip of 8 frames lasts four steps.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Video;
using Xunit;

namespace Engine.Tests.Video;

public class VideoPlayerTests
{
    private static (EngineHost Host, VideoPlayer Player, List<string> Log) Scene(Action<VideoPlayer> setup)
    {
        var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var go = new GameObject("Intro");
        // Must stay inactive until the setup has run, since activation alone makes the player
        // prepare and start; no test calls Play to begin.
        go.SetActive(false);
        var player = go.AddComponent<VideoPlayer>();
        player.clip = new VideoClip("intro", 1.0, frameRate: 8);
        var log = new List<string>();
        player.prepareCompleted += p => log.Add($"prepared {Time.frameCount}");
        player.started += p => log.Add($"started {Time.frameCount}");
        player.loopPointReached += p => log.Add($"ended {Time.frameCount} frame {p.frame}");
        player.errorReceived += (p, message) => log.Add("error");
        setup(player);
        go.SetActive(true);
        return (host, player, log);
    }

    [Fact]
    public void A_decoderless_clip_is_prepared_starts_and_ends_after_its_length_even_while_time_is_frozen()
    {
        var (host, player, log) = Scene(_ => { });
        using var _ = host;
        // A zero time scale shows that playback does not follow scaled time.
        Time.timeScale = 0f;
        host.StepFrames(2);
        Assert.True(player.isPrepared && player.isPlaying);
        Assert.Equal(0, player.frame);
        host.StepFrames(2);
        // Two steps after the start are 0.5 s, and 0.5 × 8 frames per second gives frame 4.
        Assert.Equal(4, player.frame);
        host.StepFrames(2);

        // The end comes four steps after the start, 2 + 4 = 6, and reports the last index, 7 of 8
        // frames.
        Assert.Equal(new[] { "prepared 1", "started 2", "ended 6 frame 7" }, log);
        Assert.False(player.isPlaying);
        Assert.True(player.isPrepared);
        Assert.Equal(8ul, player.frameCount);
    }

    [Fact]
    public void Looping_raises_the_loop_point_each_pass_and_pause_holds()
    {
        var (host, player, log) = Scene(p => p.isLooping = true);
        using var _ = host;
        // Starting in frame 2 with passes of four frames puts the loop points in frames 6 and 10,
        // hence two.
        host.StepFrames(10);
        Assert.Equal(2, log.FindAll(l => l.StartsWith("ended", StringComparison.Ordinal)).Count);
        player.Pause();
        var at = player.time;
        host.StepFrames(3);
        Assert.Equal(at, player.time);
        Assert.True(player.isPaused && !player.isPlaying);
        player.Play();
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void An_address_without_decoder_reports_an_error_and_still_ends()
    {
        var (host, player, log) = Scene(p =>
        {
            p.source = VideoSource.Url;
            p.url = "https://example.invalid/intro.mp4";
        });
        using var _ = host;
        host.StepFrames(3);
        // Playback ends in the frame it starts, still at frame 0, so code waiting for the end is
        // not left hanging.
        Assert.Equal(new[] { "error", "prepared 1", "started 2", "ended 2 frame 0" }, log);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void The_sound_track_plays_through_the_target_source()
    {
        AudioSource? sound = null;
        var (host, player, _) = Scene(p =>
        {
            sound = p.gameObject.AddComponent<AudioSource>();
            // Switched off so that only the video player can have started the sound.
            sound.playOnAwake = false;
            sound.clip = AudioClip.Create("voice", 8000, 1, 4000, false);
            p.audioOutputMode = VideoAudioOutputMode.AudioSource;
            p.SetTargetAudioSource(0, sound);
        });
        using var _ = host;
        host.Step();
        Assert.True(sound!.isPlaying);
        player.Pause();
        Assert.False(sound.isPlaying);
        player.Play();
        player.Stop();
        Assert.False(sound.isPlaying);
        // Stop discards the preparation and sets the frame to -1, whereas reaching the end keeps
        // the clip prepared.
        Assert.False(player.isPrepared);
        Assert.Equal(-1, player.frame);
    }
}
