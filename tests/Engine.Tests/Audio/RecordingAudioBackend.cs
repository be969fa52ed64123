using System.Collections.Generic;
using System.Globalization;
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>An audio back end that writes down what it is asked, one line per call.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    /// <summary>The calls that start, hold and stop voices.</summary>
    public List<string> Playback => Calls.FindAll(c => !c.StartsWith("unload", System.StringComparison.Ordinal));

    public Dictionary<int, (float Gain, float Pitch, float Pan)> Parameters { get; } = new();

    public bool HasDevice => false;

    public void Start(int voice, AudioClip clip, float time, bool loop) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"start {voice} {clip.name} {time:0.###} {(loop ? "loop" : "once")}"));

    public void Pause(int voice) => Calls.Add($"pause {voice}");

    public void Resume(int voice) => Calls.Add($"resume {voice}");

    public void Stop(int voice) => Calls.Add($"stop {voice}");

    public void SetParameters(int voice, float gain, float pitch, float pan) => Parameters[voice] = (gain, pitch, pan);

    public void Update()
    {
    }

    public void Unload(AudioClip clip) => Calls.Add($"unload {clip.name}");
}
