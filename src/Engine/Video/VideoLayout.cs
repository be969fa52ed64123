using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Video;

/// <summary>Where a player's picture goes on its camera, for back ends that draw it.</summary>
internal static class VideoLayout
{
    /// <summary>True when <paramref name="player"/> shows a picture over a camera now: prepared, started, in a camera mode, with an enabled target camera.</summary>
    public static bool Shows(VideoPlayer player, out Camera camera)
    {
        camera = null!;
        if (player is null || !player || !player.isActiveAndEnabled || !player.isPrepared || player.frame < 0)
        {
            return false;
        }
        if (player.renderMode is not (VideoRenderMode.CameraFarPlane or VideoRenderMode.CameraNearPlane))
        {
            return false;
        }
        var target = player.targetCamera;
        if (target is null || !target || !target.isActiveAndEnabled || player.targetCameraAlpha <= 0f)
        {
            return false;
        }
        camera = target;
        return true;
    }

    /// <summary>
    /// The rectangle a <paramref name="width"/> by <paramref name="height"/> picture covers in <paramref name="target"/>
    /// under <paramref name="mode"/>, centred; parts outside the target are cut off by the caller.
    /// </summary>
    public static Rect Fit(Rect target, float width, float height, VideoAspectRatio mode)
    {
        if (width <= 0f || height <= 0f || mode == VideoAspectRatio.Stretch)
        {
            return target;
        }
        var sx = target.width / width;
        var sy = target.height / height;
        var scale = mode switch
        {
            VideoAspectRatio.NoScaling => 1f,
            VideoAspectRatio.FitVertically => sy,
            VideoAspectRatio.FitHorizontally => sx,
            VideoAspectRatio.FitInside => Math.Min(sx, sy),
            VideoAspectRatio.FitOutside => Math.Max(sx, sy),
            _ => 1f,
        };
        var w = width * scale;
        var h = height * scale;
        return new Rect(target.x + ((target.width - w) * 0.5f), target.y + ((target.height - h) * 0.5f), w, h);
    }
}
