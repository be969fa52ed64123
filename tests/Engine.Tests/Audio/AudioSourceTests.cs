/*
 * Drives audio sources frame by frame and compares their state with what the audio back end was
 * told. Scene builds the usual set-up: a host, a recording back end, a listener and a source with
 * a clip, the last two both at the origin. Tests then call the source, step the host, and read
 * time, gain or the recorded calls. The expected times rest on a frame of 1/60 second. Each test
 * disposes its host, which it gets from Scene or makes itself.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Xunit;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Makes a mono clip filled with the constant 0.5, so any stretch of its output has a known
    /// level. At the default rate 0.5 seconds is 500 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int frequency = 1000)
    {
        var clip = AudioClip.Create(name, (int)(seconds * frequency), 1, frequency, false);
        var data = new float[clip.samples];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = 0.5f;
        }
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The back end is set after the host
    /// exists and before any source plays, so voice numbers in the record start at 1.
    /// </summary>
    private static (EngineHost Host, RecordingAudioBackend Device, AudioSource Source) Scene(float seconds = 0.5f)
    {
        var host = new EngineHost();
        var device = new RecordingAudioBackend();
        AudioSettings.backend = device;
        new GameObject("Ears").AddComponent<AudioListener>();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = Clip("beep", seconds);
        return (host, device, source);
    }

    [Fact]
    public void A_clip_plays_to_its_end_then_stops()
    {
        var (host, device, source) = Scene();
        using var _ = host;
        source.Play();
        // 15 frames / 60 = 0.25 s, half of the clip.
        host.StepFrames(15);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);

        // 31 frames in all come to about 0.517 s, just past the 0.5 s end, so the voice stops and
        // the time returns to 0.
        host.StepFrames(16);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Equal(new[] { "start 1 beep 0 once", "stop 1" }, device.Playback);
    }

    [Fact]
    public void Looping_wraps_and_pause_holds_the_position()
    {
        var (host, _, source) = Scene();
        using var __ = host;
        source.loop = true;
        source.Play();
        // 36 frames are 0.6 s; wrapping at the clip's 0.5 s leaves 0.1.
        host.StepFrames(36);
        Assert.True(source.isPlaying);
        Assert.Equal(0.1f, source.time, 3);

        source.Pause();
        // A paused source does not count as playing, but unlike a stopped one it keeps its
        // position, so six frames after UnPause it stands at 0.2.
        host.StepFrames(10);
        Assert.False(source.isPlaying);
        Assert.Equal(0.1f, source.time, 3);
        source.UnPause();
        host.StepFrames(6);
        Assert.Equal(0.2f, source.time, 3);
    }

    [Fact]
    public void Sound_goes_on_while_game_time_is_frozen()
    {
        var (host, _, source) = Scene();
        using var __ = host;
        // With a time scale of 0 game time stands still, so only unscaled time can bring the
        // source to 0.1 s.
        Time.timeScale = 0f;
        source.Play();
        host.StepFrames(6);
        Assert.Equal(0.1f, source.time, 3);
    }

    [Fact]
    public void Disabling_stops_and_play_on_awake_starts_on_enable()
    {
        var (host, device, source) = Scene();
        using var __ = host;
        source.Play();
        host.Step();
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        // Playing on an inactive object logs a message and uses up no voice number: the next start
        // below is still voice 2.
        source.Play();
        Assert.True(host.Log.Contains("Can not play a disabled audio source"));

        // No Play call follows this line; enabling the object is what starts the clip, from
        // position 0.
        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        Assert.Equal(new[] { "start 1 beep 0 once", "stop 1", "start 2 beep 0 once" }, device.Playback);
    }

    [Fact]
    public void One_shots_play_beside_the_clip_and_stop_with_it()
    {
        var (host, device, source) = Scene();
        using var __ = host;
        source.PlayOneShot(Clip("click", 0.1f), 0.5f);
        Assert.True(source.isPlaying);
        // The click lasts six frames, so after seven it has ended, and isPlaying, which also
        // counts one-shots, turns false.
        host.StepFrames(7);
        Assert.False(source.isPlaying);

        source.Play();
        source.PlayOneShot(Clip("click", 0.1f));
        // One Stop ends the clip's voice and the one-shot's voice, in the order they were started.
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(new[] { "start 1 click 0 once", "stop 1", "start 2 beep 0 once", "start 3 click 0 once", "stop 2", "stop 3" }, device.Playback);
    }

    /// <summary>
    /// The distance is 4, with a minimum of 2 and a maximum of 12. Logarithmic gives 2 / 4 = 0.5,
    /// linear gives (12 - 4) / (12 - 2) = 0.8. The blend mixes that with full gain: at 0.5 it is
    /// halfway between 1 and 0.5, which is 0.75, and at 0 distance has no effect.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 0.75f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 0.8f)]
    [InlineData(AudioRolloffMode.Linear, 0f, 1f)]
    public void Spatial_sources_fade_with_listener_distance(AudioRolloffMode mode, float blend, float expected)
    {
        var (host, device, source) = Scene(2f);
        using var __ = host;
        source.rolloffMode = mode;
        source.minDistance = 2f;
        source.maxDistance = 12f;
        source.spatialBlend = blend;
        source.transform.position = new Vector3(4f, 0f, 0f);
        source.Play();
        host.Step();

        Assert.Equal(expected, source.Gain, 4);
        Assert.Equal(expected, device.Parameters[1].Gain, 4);
        // The source sits straight to the listener's right, so the pan is fully right, scaled by
        // the blend.
        Assert.Equal(blend, source.Pan, 4);
    }

    /// <summary>
    /// Up to the minimum distance of 2 the gain is 1, then it is 2 / distance: 2 / 8 = 0.25. From
    /// the maximum of 10 on it stays at 2 / 10 = 0.2 and does not fall to silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(8f, 0.25f)]
    [InlineData(50f, 0.2f)]
    public void Logarithmic_fall_off_holds_from_max_distance(float distance, float expected)
    {
        using var host = new EngineHost();
        var source = new GameObject().AddComponent<AudioSource>();
        source.minDistance = 2f;
        source.maxDistance = 10f;
        Assert.Equal(expected, source.GetDistanceAttenuation(distance), 5);
    }

    [Fact]
    public void Volume_mute_listener_and_mixer_multiply()
    {
        var (host, _, source) = Scene(2f);
        using var __ = host;
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeParameter("MusicVolume", music);
        source.outputAudioMixerGroup = music;
        source.volume = 0.8f;
        AudioListener.volume = 0.5f;
        Assert.True(mixer.SetFloat("MusicVolume", -6.0206f));
        source.Play();
        host.Step();
        // 0.8 source * 0.5 listener * 0.5 mixer group = 0.2.
        Assert.Equal(0.2f, source.Gain, 3);

        source.mute = true;
        host.Step();
        Assert.Equal(0f, source.Gain);
    }

    [Fact]
    public void Without_a_listener_nothing_is_heard()
    {
        // Scene would add a listener, so this test builds its own host and source. The clip still
        // advances without one; only the gain is 0, and the lack is logged.
        using var host = new EngineHost();
        var source = new GameObject().AddComponent<AudioSource>();
        source.clip = Clip("beep", 1f);
        source.Play();
        host.Step();
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.Gain);
        Assert.True(host.Log.Contains("no audio listeners"));
    }

    [Fact]
    public void Output_data_follows_the_playing_clip()
    {
        var (host, _, source) = Scene(1f);
        using var __ = host;
        var samples = new float[64];
        source.GetOutputData(samples, 0);
        // Before Play the buffer must be filled with silence.
        Assert.All(samples, s => Assert.Equal(0f, s));

        source.Play();
        host.StepFrames(10);
        source.GetOutputData(samples, 0);
        Assert.All(samples, s => Assert.Equal(0.5f, s, 4));
        var spectrum = new float[64];
        source.GetSpectrumData(spectrum, 0, FFTWindow.Rectangular);
        // A constant signal has energy only at zero frequency, so bin 0 holds it all; a level of
        // 0.5 is expected to read as 1 there. The rectangular window leaves the samples
        // unweighted, so nothing spreads to bin 5.
        Assert.Equal(1f, spectrum[0], 3);
        Assert.Equal(0f, spectrum[5], 3);
    }
}
