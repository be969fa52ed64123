/*
 * Checks how PlayableDirector moves a one second timeline forward and which events it raises on
 * the way. Scene builds the host, the director and a shared log that its event handlers fill in
 * order. The tests then step frames of 0.25 s and compare time, state and log. The caller owns the
 * returned host and has to dispose it.
 */
using Engine.Animation;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Animation;

public class PlayableDirectorTests
{
    private static (EngineHost Host, PlayableDirector Director, List<string> Log) Scene(DirectorWrapMode wrap)
    {
        var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var go = new GameObject("Cutscene");
        // The object stays inactive until the asset, wrap mode and handlers are set. Activating it
        // starts playback, and a handler added after that would miss the first "played".
        go.SetActive(false);
        var director = go.AddComponent<PlayableDirector>();
        var timeline = new TimelineAsset("Intro", 1.0);
        timeline.markers.Add(new TimelineMarker { time = 0.5, name = "half" });
        timeline.markers.Add(new TimelineMarker { time = 1.0, name = "end" });
        director.playableAsset = timeline;
        director.extrapolationMode = wrap;
        var log = new List<string>();
        director.played += _ => log.Add("played");
        director.paused += _ => log.Add("paused");
        director.stopped += _ => log.Add("stopped");
        director.markerReached += (_, m) => log.Add(m.name);
        go.SetActive(true);
        return (host, director, log);
    }

    [Fact]
    public void Plays_on_awake_raises_markers_and_stops_at_the_end()
    {
        var (host, director, log) = Scene(DirectorWrapMode.None);
        using var _ = host;
        Assert.Equal(PlayState.Playing, director.state);
        // Two frames reach the marker at 0.5. The paused step adds nothing, and resuming logs
        // "played" again but not "half".
        host.StepFrames(2);
        director.Pause();
        host.Step();
        Assert.Equal(0.5, director.time, 6);
        director.Play();
        host.StepFrames(2);

        Assert.Equal(new[] { "played", "half", "paused", "played", "end", "stopped" }, log);
        Assert.Equal(PlayState.Paused, director.state);
        Assert.Equal(0.0, director.time);
    }

    [Theory]
    [InlineData(DirectorWrapMode.Hold, 1.0, PlayState.Playing)]
    [InlineData(DirectorWrapMode.Loop, 0.25, PlayState.Playing)]
    public void At_the_end_the_director_holds_or_loops(DirectorWrapMode wrap, double time, PlayState state)
    {
        var (host, director, log) = Scene(wrap);
        using var _ = host;
        // Five frames are 1.25 s of a 1 s timeline: Hold stays at 1.0, while Loop wraps to 0.25,
        // before the first marker comes round again. Neither raises "stopped", so one expected log
        // fits both.
        host.StepFrames(5);
        Assert.Equal(time, director.time, 6);
        Assert.Equal(state, director.state);
        Assert.Equal(new[] { "played", "half", "end" }, log);
    }

    [Fact]
    public void The_root_playable_speed_scales_time()
    {
        var (host, director, _) = Scene(DirectorWrapMode.Hold);
        using var __ = host;
        var root = director.playableGraph.GetRootPlayable(0);
        Assert.True(root.IsValid());
        root.SetSpeed(0.5);
        // One 0.25 s frame at half speed moves the director by 0.125 s.
        host.Step();
        Assert.Equal(0.125, director.time, 6);
        director.time = director.duration;
        Assert.Equal(1.0, director.time);
        // Without an asset the graph still answers, but with a root that is not valid.
        director.playableAsset = null;
        Assert.False(director.playableGraph.GetRootPlayable(0).IsValid());
    }
}
