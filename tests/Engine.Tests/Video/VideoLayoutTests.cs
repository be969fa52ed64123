/*
 * Checks where a video picture lands on its camera and when it is shown at all. The fitting tests
 * call VideoLayout.Fit with plain numbers, whereas the visibility test plays a clip on a host with
 * a fixed frame time and changes one condition at a time.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Video;
using Xunit;

namespace Engine.Tests.Video;

public class VideoLayoutTests
{
    /// <summary>A 1920 × 1080 picture on a 1000 × 1000 camera placed at (100, 50).</summary>
    [Theory]
    [InlineData(VideoAspectRatio.NoScaling, -360f, 10f, 1920f, 1080f)]
    [InlineData(VideoAspectRatio.FitVertically, -288.889f, 50f, 1777.778f, 1000f)]
    [InlineData(VideoAspectRatio.FitHorizontally, 100f, 268.75f, 1000f, 562.5f)]
    [InlineData(VideoAspectRatio.FitInside, 100f, 268.75f, 1000f, 562.5f)]
    [InlineData(VideoAspectRatio.FitOutside, -288.889f, 50f, 1777.778f, 1000f)]
    [InlineData(VideoAspectRatio.Stretch, 100f, 50f, 1000f, 1000f)]
    public void Pictures_fit_their_camera_by_the_aspect_mode(VideoAspectRatio mode, float x, float y, float w, float h)
    {
        var fitted = VideoLayout.Fit(new Rect(100f, 50f, 1000f, 1000f), 1920f, 1080f, mode);
        Assert.Equal(x, fitted.x, 2);
        Assert.Equal(y, fitted.y, 2);
        Assert.Equal(w, fitted.width, 2);
        Assert.Equal(h, fitted.height, 2);
    }

    [Fact]
    public void A_picture_without_a_size_fills_the_camera()
    {
        var target = new Rect(0f, 0f, 640f, 480f);
        // One zero dimension is enough to fall back to the whole target.
        Assert.Equal(target, VideoLayout.Fit(target, 0f, 1080f, VideoAspectRatio.FitInside));
    }

    [Fact]
    public void A_picture_shows_from_its_first_frame_on_an_enabled_target_camera_in_camera_modes_only()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var player = new GameObject("Intro").AddComponent<VideoPlayer>();
        player.targetCamera = camera;
        player.clip = new VideoClip("intro", 1.0, frameRate: 8);
        player.Play();
        // Playing alone shows nothing; a frame has to be reached first.
        Assert.False(VideoLayout.Shows(player, out _));
        host.StepFrames(2);
        Assert.True(VideoLayout.Shows(player, out var shown));
        Assert.Same(camera, shown);

        player.targetCameraAlpha = 0f;
        // Each condition is restored before the next is broken, so every refusal has a single
        // cause.
        Assert.False(VideoLayout.Shows(player, out _));
        player.targetCameraAlpha = 1f;
        player.renderMode = VideoRenderMode.RenderTexture;
        Assert.False(VideoLayout.Shows(player, out _));
        player.renderMode = VideoRenderMode.CameraNearPlane;
        camera.enabled = false;
        Assert.False(VideoLayout.Shows(player, out _));
        camera.enabled = true;

        // The last frame stays up once the clip has ended, until the player stops.
        host.StepFrames(6);
        Assert.False(player.isPlaying);
        Assert.True(VideoLayout.Shows(player, out _));
        player.Stop();
        Assert.False(VideoLayout.Shows(player, out _));
    }
}
