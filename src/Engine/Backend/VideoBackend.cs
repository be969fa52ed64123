using Engine.Rendering;
using Engine.Video;

namespace Engine.Backend;

/// <summary>What a back end needs to draw the video players' pictures over their cameras.</summary>
public static class VideoBackend
{
    /// <summary>The players that exist now.</summary>
    public static IReadOnlyList<VideoPlayer> Players => VideoSystem.Players;

    /// <summary>True when <paramref name="player"/> shows a picture over a camera now.</summary>
    public static bool Shows(VideoPlayer player, out Camera camera) => VideoLayout.Shows(player, out camera);

    /// <summary>Where a picture of <paramref name="width"/> by <paramref name="height"/> goes inside <paramref name="target"/>.</summary>
    public static Rect Fit(Rect target, float width, float height, VideoAspectRatio mode) => VideoLayout.Fit(target, width, height, mode);
}
