/*
 * Runs the real title scene in a headless host while a recording audio backend notes which voices
 * are told to play and how loudly. The constructor installs that backend before the scene is
 * loaded, so the first start is caught. After each change the test steps a few frames, because
 * playback, volume and destruction reach the device only as frames run.
 */
using Engine.Audio;
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.Feedbacks;
using TestSupport;
using Xunit;

namespace Game.Tests.Helpers.Behaviours;

/// <summary>The title's music, as the audio device hears it: started with the title, as loud as the music volume, gone with the title.</summary>
public sealed class TitleMusicTests : IDisposable
{
    /// <summary>
    /// Start and Stop add and remove a voice, while Gains keeps the last gain of a voice even after
    /// it stops.
    /// </summary>
    private sealed class Device : IAudioBackend
    {
        public readonly Dictionary<int, string> Playing = new();
        public readonly Dictionary<int, float> Gains = new();

        public bool HasDevice => false;

        public void Start(int voice, AudioClip clip, float time, bool loop) => Playing[voice] = clip.name;

        public void Pause(int voice)
        {
        }

        public void Resume(int voice)
        {
        }

        public void Stop(int voice) => Playing.Remove(voice);

        public void SetParameters(int voice, float gain, float pitch, float pan) => Gains[voice] = gain;

        public void Update()
        {
        }

        public void Unload(AudioClip clip)
        {
        }
    }

    private readonly HeadlessHost _host = new();
    private readonly Device _device = new();

    public TitleMusicTests() => AudioSettings.backend = _device;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Single makes this throw unless exactly one voice is playing the loop, so a doubled track
    /// fails too.
    /// </summary>
    private float TitleGain() => _device.Gains[_device.Playing.Single(p => p.Value == "Title_Loop").Key];

    [Fact]
    public void The_title_plays_its_loop_at_the_music_volume_and_stops_it_when_it_goes()
    {
        _host.Host.Start(() => SceneManager.LoadScene("TitleScreen"));
        _host.Host.StepFrames(3);

        Assert.Contains("Title_Loop", _device.Playing.Values);
        var full = TitleGain();
        Assert.True(full > 0.1f, $"gain {full}");
        SoundManager.Instance.SetTrackVolume(SoundManagerTracks.Music, 0.5f);
        _host.Host.StepFrames(2);
        Assert.Equal(full * 0.5f, TitleGain(), 3);

        Object.Destroy(GameObject.Find("Title Music").Require());
        _host.Host.StepFrames(2);
        Assert.DoesNotContain("Title_Loop", _device.Playing.Values);
    }
}
