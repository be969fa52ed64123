/*
 * Tests the sound manager's track volumes, pooled sources, fades and playlists, and the analyser
 * that follows a source. Host supplies a listener along with the engine, and Clip makes sounds of
 * a known length, so the tests can count frames of 0.125 s to the point where a sound has ended.
 * SoundManager.Instance is read after the host is opened. Sounds start inside PlaySound or
 * SwitchPlaylist, and the steps after that move fades and playlists on.
 */
using Engine.Audio;
using Engine.Core;
using Middleware.Feedbacks;
using Xunit;

namespace Middleware.Tests.Feedbacks;

public class SoundManagerTests
{
    /// <summary>
    /// At 1000 samples a second in one channel, 0.25 s becomes 250 samples. They all hold 0.5, so
    /// the level is steady and above zero, which the analyser test needs.
    /// </summary>
    private static AudioClip Clip(string name, float seconds)
    {
        var clip = AudioClip.Create(name, (int)(seconds * 1000), 1, 1000, false);
        var data = new float[clip.samples];
        Array.Fill(data, 0.5f);
        clip.SetData(data, 0);
        return clip;
    }

    private static EngineHost Host()
    {
        var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.125f });
        new GameObject("Ears").AddComponent<AudioListener>();
        return host;
    }

    /// <summary>
    /// The sound is on the Music track in all rows. Its own track's volume and the master's change
    /// its gain, a mute brings it to 0, and the Sfx volume leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(SoundManagerTracks.Music, 0.5f, false, 0.5f)]
    [InlineData(SoundManagerTracks.Music, 0.5f, true, 0f)]
    [InlineData(SoundManagerTracks.Sfx, 0.5f, false, 1f)]
    [InlineData(SoundManagerTracks.Master, 0.25f, false, 0.25f)]
    public void Track_volumes_and_mutes_reach_the_sources_through_the_mixer(SoundManagerTracks track, float volume, bool mute, float musicGain)
    {
        using var host = Host();
        var manager = SoundManager.Instance;
        manager.SetTrackVolume(track, volume);
        if (mute)
        {
            manager.MuteTrack(track);
        }
        var source = manager.PlaySound(Clip("song", 1f), SoundManagerTracks.Music, Vector3.zero);
        host.Step();

        // What is heard is the group's gain times the source's own volume, so the product is
        // compared and not either factor.
        Assert.Equal(musicGain, source!.outputAudioMixerGroup!.gain * source.volume, 4);
        Assert.True(manager.Mixer.GetFloat(track == SoundManagerTracks.Master ? "MasterVolume" : track + "Volume", out var decibels));
        Assert.Equal(mute ? AudioMixer.SilentDecibels : AudioMixer.GainToDecibels(volume), decibels, 3);
        manager.UnmuteTrack(track);
        // Muting silences the mixer but keeps the volume that was set. Rows that were never muted
        // must also come through the unmute unchanged.
        Assert.Equal(volume, manager.GetTrackVolume(track));
    }

    [Fact]
    public void Played_sounds_answer_playing_are_found_by_id_fade_and_return_to_the_pool()
    {
        using var host = Host();
        var manager = SoundManager.Instance;
        var source = manager.PlaySound(Clip("voice", 0.5f), SoundManagerTracks.Sfx, Vector3.zero, id: 42);
        Assert.True(source!.isPlaying);
        Assert.Same(source, manager.FindByID(42));
        // Fades from 1 to 0 over 0.25 s, so one frame of 0.125 s leaves the volume at 0.5.
        manager.FadeSound(source, 0.25f, 1f, 0f);
        host.StepFrames(1);
        Assert.Equal(0.5f, source.volume, 4);
        // Five frames make 0.625 s, past both the fade and the 0.5 s clip. The source is then
        // free, its id finds nothing, and the next sound gets the same object.
        host.StepFrames(4);
        Assert.False(source.isPlaying);
        Assert.Null(manager.FindByID(42));
        Assert.Same(source, manager.PlaySound(Clip("again", 0.5f), SoundManagerTracks.UI, Vector3.zero));
        Assert.Null(manager.PlaySound(null, SoundManagerTracks.UI, Vector3.zero));
    }

    [Fact]
    public void Playlists_play_song_after_song_on_their_channel()
    {
        using var host = Host();
        var manager = SoundManager.Instance;
        var list = Engine.Content.ScriptableObject.CreateInstance<Playlist>();
        list.Songs.Add(Clip("one", 0.25f));
        list.Songs.Add(Clip("two", 0.25f));
        list.Loop = false;
        manager.SwitchPlaylist(0, list);
        Assert.Equal("one", manager.CurrentSong(0)!.name);
        // After 0.375 s the first song of 0.25 s is over and the second is running. At 0.75 s both
        // are over, and a list that does not loop leaves no current song.
        host.StepFrames(3);
        Assert.Equal("two", manager.CurrentSong(0)!.name);
        host.StepFrames(3);
        Assert.Null(manager.CurrentSong(0));
    }

    [Fact]
    public void A_looping_playlist_of_one_song_keeps_that_songs_source_playing_round_after_round()
    {
        using var host = Host();
        var manager = SoundManager.Instance;
        var list = Engine.Content.ScriptableObject.CreateInstance<Playlist>();
        list.Songs.Add(Clip("loop", 0.25f));
        manager.SwitchPlaylist(0, list);
        var source = manager.CurrentSong(0) is not null ? FindSource(manager) : null;
        // Ten frames are 1.25 s, five rounds of the song; the same source must still be the one
        // playing.
        host.StepFrames(10);
        Assert.Equal("loop", manager.CurrentSong(0)!.name);
        Assert.Same(source, FindSource(manager));
    }

    /// <summary>
    /// Searches the host's audio sources by clip name, and takes only a playing one because an idle
    /// source may still exist in the pool.
    /// </summary>
    private static Engine.Audio.AudioSource? FindSource(SoundManager manager)
        => Engine.Core.Object.FindObjectsOfType<Engine.Audio.AudioSource>().FirstOrDefault(s => s.isPlaying && s.clip is { name: "loop" });

    [Fact]
    public void The_analyser_reports_amplitude_while_its_source_plays()
    {
        using var host = Host();
        var source = SoundManager.Instance.PlaySound(Clip("speech", 1f), SoundManagerTracks.Sfx, Vector3.zero);
        var analyser = new GameObject().AddComponent<AudioAnalyzer>();
        analyser.Follow(source);
        host.StepFrames(3);
        Assert.True(analyser.Amplitude > 0f);
        // A steady signal stays at its own peak, so the normalised value sits at 1 and falls to 0
        // once the source is stopped.
        Assert.Equal(1f, analyser.NormalizedAmplitude, 0.01);
        source!.Stop();
        host.StepFrames(2);
        Assert.Equal(0f, analyser.NormalizedAmplitude);
    }
}
