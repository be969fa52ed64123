/*
 * Checks that textures loaded from one content file by different engine hosts share a single
 * decoded pixel array, and that writing to one texture gives it pixels of its own. The constructor
 * writes a two-pixel PNG to a temporary content directory, the tests load it by name in hosts run
 * through HostThreads, and Dispose removes the directory. The textures are read after their hosts
 * are disposed, so the pixels must outlive the host that loaded them.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using TestSupport;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class SharedTexturePixelsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name keeps one test's rewritten
    /// sheet away from the other's.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "quib-shared-" + Guid.NewGuid().ToString("N"));

    public SharedTexturePixelsTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "resources"));
        using var host = new EngineHost();
        var sheet = new Texture2D(2, 1, TextureFormat.RGBA32, false);
        sheet.SetPixels([Color.red, Color.blue]);
        File.WriteAllBytes(Path.Combine(_content, "resources", "Sheet.png"), sheet.EncodeToPNG());
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void Hosts_side_by_side_share_a_sheet_until_one_writes_to_it()
    {
        var loaded = new Texture2D?[2];
        var firstAfterWrite = default(Color32);
        // The meet calls pair up across the two threads: the first loads before the second does,
        // the second writes before the first reads, and the last meeting keeps both hosts open
        // until that read is done.
        HostThreads.RunTogether(
            meet =>
            {
                using var host = new EngineHost(new HostOptions { ContentDirectory = _content });
                loaded[0] = Resources.Load<Texture2D>("Sheet");
                meet();
                meet();
                firstAfterWrite = loaded[0]!.GetPixel(0, 0);
                meet();
            },
            meet =>
            {
                using var host = new EngineHost(new HostOptions { ContentDirectory = _content });
                meet();
                loaded[1] = Resources.Load<Texture2D>("Sheet");
                loaded[1]!.SetPixel(0, 0, Color.green);
                meet();
                meet();
            });

        Assert.Equal((Color32)Color.red, firstAfterWrite);
        Assert.Equal((Color32)Color.green, (Color32)loaded[1]!.GetPixel(0, 0));
        Assert.Equal((Color32)Color.blue, (Color32)loaded[1]!.GetPixel(1, 0));
        Assert.True(loaded[0]!.SharesPixels);
        Assert.False(loaded[1]!.SharesPixels);
    }

    [Fact]
    public void A_later_load_takes_the_same_pixels_and_a_rewritten_file_is_decoded_again()
    {
        Texture2D Load()
        {
            Texture2D? texture = null;
            HostThreads.Run(() =>
            {
                using var host = new EngineHost(new HostOptions { ContentDirectory = _content });
                texture = Resources.Load<Texture2D>("Sheet");
            });
            return texture!;
        }

        var first = Load();
        var second = Load();
        // Same compares references: the first host is already disposed here, yet the second load
        // must get the identical array.
        Assert.Same(first.Pixels32, second.Pixels32);
        Assert.Equal((2, 1), (second.width, second.height));

        using (new EngineHost())
        {
            var changed = new Texture2D(1, 1, TextureFormat.RGBA32, false);
            changed.SetPixel(0, 0, Color.white);
            var path = Path.Combine(_content, "resources", "Sheet.png");
            File.WriteAllBytes(path, changed.EncodeToPNG());
            // A write time one minute ahead differs from the first file's even where file times
            // are coarse.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
        }
        var reloaded = Load();

        Assert.Equal((1, 1), (reloaded.width, reloaded.height));
        Assert.Equal((Color32)Color.white, (Color32)reloaded.GetPixel(0, 0));
        Assert.Equal((Color32)Color.red, (Color32)first.GetPixel(0, 0));
    }
}
