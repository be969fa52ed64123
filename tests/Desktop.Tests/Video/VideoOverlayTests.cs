/*
 * Checks which relative paths VideoOverlay.ContentFile turns into a file below the content folder,
 * and that it returns null for the rest. Backslashes, doubled slashes and "./" are refused even
 * where the path would stay inside.
 */
using Desktop.Video;
using Engine.Core;
using Xunit;

namespace Desktop.Tests;

public sealed class VideoOverlayTests
{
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
            // The added separator matters: without it a sibling folder whose name merely begins
            // with the content folder's would match.
            Assert.StartsWith(Path.GetFullPath(Application.dataPath) + Path.DirectorySeparatorChar, file, StringComparison.Ordinal);
        }
    }
}
