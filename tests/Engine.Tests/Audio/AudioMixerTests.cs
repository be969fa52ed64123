/*
 * Checks that mixer groups turn decibels into linear gain, multiply it down the group tree, and
 * follow exposed parameters and snapshots. Two tests build mixers in code and a third reads one
 * from JSON, which is written before the host starts. A timed blend needs the host to step frames,
 * while parameter changes and zero-length transitions are expected to show at once.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1. At -80 that formula gives 0.0001, which is not 0 at
    /// four places, so the row demands true silence there.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_map_to_gain(float decibels, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);
    }

    [Fact]
    public void Groups_multiply_their_parents_and_exposed_values_win_until_cleared()
    {
        var mixer = new AudioMixer("Main");
        var effects = mixer.AddGroup("Effects");
        var ui = mixer.AddGroup("Interface", effects);
        mixer.ExposeParameter("MasterVolume", mixer.outputAudioMixerGroup);
        mixer.ExposeParameter("EffectsVolume", effects);

        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        Assert.True(mixer.SetFloat("EffectsVolume", -6.0206f));
        Assert.False(mixer.SetFloat("Missing", 0f));
        Assert.False(mixer.GetFloat("Missing", out _));
        Assert.True(mixer.GetFloat("EffectsVolume", out var value));
        Assert.Equal(-6.0206f, value, 4);
        // Master and Effects each halve the signal and Interface adds nothing: 0.5 * 0.5 * 1 =
        // 0.25.
        Assert.Equal(0.25f, ui.gain, 4);
        Assert.Equal("Master/Effects/Interface", ui.path);
        Assert.Equal(new[] { ui }, mixer.FindMatchingGroups("Effects/Interface"));

        Assert.True(mixer.ClearFloat("EffectsVolume"));
        // With its override cleared, Effects is back at its own 0 dB, and only Master's half
        // remains.
        Assert.Equal(0.5f, ui.gain, 4);
    }

    [Fact]
    public void Snapshots_blend_over_their_transition_time()
    {
        using var host = new EngineHost();
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        var quiet = mixer.AddSnapshot("Quiet");
        quiet.SetValues(music, -40f);

        quiet.TransitionTo(1f);
        host.StepFrames(30);
        // Thirty frames are half a second, and the blend runs in decibels: halfway from 0 to -40
        // is -20.
        Assert.Equal(-20f, music.volume, 2);
        host.StepFrames(40);
        Assert.Equal(-40f, music.volume, 4);

        // No snapshot of this name was added here, so the mixer must supply it itself, holding the
        // starting volumes.
        mixer.FindSnapshot("Snapshot").Require().TransitionTo(0f);
        Assert.Equal(0f, music.volume);
    }

    [Fact]
    public void Mixers_load_from_content_files_with_groups_parameters_and_snapshots()
    {
        var content = Directory.CreateTempSubdirectory("quib-mixer");
        Directory.CreateDirectory(Path.Combine(content.FullName, "resources"));
        File.WriteAllText(Path.Combine(content.FullName, "resources", "Main.json"), """
            {"$type": "AudioMixer",
             "groups": [{"name": "Effects", "volume": -6.0206}, {"name": "Interface", "parent": "Effects"}, {"name": "Lost", "parent": "Nowhere"}],
             "exposedParameters": [{"name": "EffectsVolume", "group": "Effects"}],
             "snapshots": [{"name": "Menu", "values": [{"name": "Effects", "volume": -20}]}]}
            """);
        using var host = new EngineHost(new HostOptions { ContentDirectory = content.FullName });

        var mixer = Resources.Load<AudioMixer>("Main").Require();
        var ui = mixer.FindMatchingGroups("Interface")[0];
        Assert.Equal("Master/Effects/Interface", ui.path);
        Assert.Equal(0.5f, ui.gain, 4);
        Assert.True(mixer.GetFloat("EffectsVolume", out var level));
        Assert.Equal(-6.0206f, level, 3);
        mixer.FindSnapshot("Menu").Require().TransitionTo(0f);
        Assert.Equal(0.1f, ui.gain, 4);
        // A group with an unknown parent is reported, yet the rest of the mixer still loads.
        Assert.True(host.Log.Contains("missing parent 'Nowhere'"));
        content.Delete(true);
    }
}
