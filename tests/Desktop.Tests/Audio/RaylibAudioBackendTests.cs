/*
 * Checks the audio backend's pan conversion, and that a full round of calls without an open device
 * leaves no voice and logs no error.
 */
using Desktop.Audio;
using Engine.Audio;
using Engine.Core;
using Xunit;

namespace Desktop.Tests;

public sealed class RaylibAudioBackendTests
{
    /// <summary>
    /// The rows fit (1 - pan) / 2 with pan first held to -1..1: 0.5 gives 0.25, and -3 counts as -1
    /// and gives 1. NaN must land in the centre, at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(-3f, 1f)]
    [InlineData(float.NaN, 0.5f)]
    public void Pan_maps_left_to_the_devices_high_end(float pan, float device)
    {
        Assert.Equal(device, RaylibAudioBackend.ToDevicePan(pan), 5);
    }

    [Fact]
    public void Without_an_open_device_every_call_is_accepted_and_nothing_is_kept()
    {
        using var host = new EngineHost();
        var backend = new RaylibAudioBackend();
        var clip = AudioClip.Create("Tone", 100, 1, 8000, false);

        backend.Start(1, clip, 0f, true);
        backend.SetParameters(1, 0.5f, 1f, 0f);
        backend.Pause(1);
        backend.Resume(1);
        backend.Update();
        backend.Unload(clip);
        backend.Stop(1);
        backend.Close();

        Assert.False(backend.HasDevice);
        Assert.Equal(0, backend.VoiceCount);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
