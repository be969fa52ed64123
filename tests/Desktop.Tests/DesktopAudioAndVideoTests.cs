/*
 * Checks the desktop sound backend with no device open, and the path filter that decides which
 * poster files the video overlay may read. The sound tests cover the pan conversion and the calls
 * a game makes during a voice's life.
 */
using Desktop.Audio;
using Desktop.Video;
using Engine.Audio;
using Engine.Core;
using Xunit;

namespace Desktop.Tests;

public sealed class DesktopAudioAndVideoTests
{
    /// <summary>
    /// The device runs from 1 at the left to 0 at the right, so the result is (1 - pan) / 2 after
    /// limiting pan to -1..1: 0.5 gives 0.25 and -3 gives 1. NaN lands in the centre.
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

    [Theory]
    [InlineData("video/intro.png", true)]
    [InlineData("intro.png", true)]
    [InlineData("../secrets.png", false)]
    [InlineData("video/../../x.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("video\\intro.png", false)]
    [InlineData("video//intro.png", false)]
    [InlineData("./intro.png", false)]
    public void Posters_are_read_only_from_below_the_content_folder(string path, bool allowed)
    {
        using var host = new EngineHost();
        var file = VideoOverlay.ContentFile(path);
        Assert.Equal(allowed, file is not null);
        if (file is not null)
        {
            // The separator at the end matters: without it, a sibling folder whose name merely
            // begins like the content folder's would pass.
            Assert.StartsWith(Path.GetFullPath(Application.dataPath) + Path.DirectorySeparatorChar, file, StringComparison.Ordinal);
        }
    }
}
