/*
 * Checks that one damaged file gives one error, even when many things depend on it. The
 * constructor fills a private content folder with the shaders from the build output, two materials
 * on the same shader, and three templates that use both materials and one sprite. The test then
 * overwrites one file with noise, clears the log, loads everything and examines the entries left.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>A damaged shader or picture is one error naming its file, however many materials and templates lean on it.</summary>
public sealed class DamagedContentTests : IDisposable
{
    /// <summary>
    /// The same bytes on each run, from 0 to 250 and starting with 13, so they cannot open like a
    /// PNG (137) or a JPEG (255).
    /// </summary>
    private static readonly byte[] _noise = Enumerable.Range(0, 3000).Select(i => (byte)((i * 7919 + 13) % 251)).ToArray();

    private readonly ContentFolder _content = new();

    public DamagedContentTests()
    {
        // Works on copies, so the damage does not reach the shaders that other tests load.
        var shaders = Path.Combine(AppContext.BaseDirectory, "content", "shaders");
        foreach (var file in Directory.GetFiles(shaders, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_content.Root, "shaders", Path.GetRelativePath(shaders, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        _content.Write("materials/Red.mat", """{"shader": "Quib/Lit", "color": "#FF0000"}""");
        _content.Write("materials/Green.mat", """{"shader": "Quib/Lit", "color": "#00FF00"}""");
        foreach (var name in new[] { "A", "B", "C" })
        {
            _content.Write($"templates/{name}.json", """
                {"name": "Thing", "components": [
                  {"$type": "MeshRenderer", "sharedMaterials": [{"$asset": "materials/Red"}, {"$asset": "materials/Green"}]},
                  {"$type": "Image", "sprite": {"$asset": "textures/Bad"}}
                ]}
                """);
        }
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Reaches the same files by several routes: through three templates, directly, and with the
    /// picture asked for both as a texture and as a sprite. A failure reported once per request
    /// would show up as several errors.
    /// </summary>
    private void LoadEverything()
    {
        foreach (var name in new[] { "A", "B", "C" })
        {
            Assets.Load("templates/" + name, typeof(GameObject));
        }
        Assets.Load("materials/Red", typeof(Material));
        Assets.Load("textures/Bad", typeof(Texture2D));
        Assets.Load("textures/Bad", typeof(Sprite));
    }

    [Theory]
    [InlineData("shaders/lit.shader", "Shader file ", "lit.shader")]
    [InlineData("textures/Bad.png", "Texture textures/Bad.png: not a PNG or JPEG image", "textures/Bad.png")]
    public void A_damaged_file_is_one_error_that_names_it(string damaged, string start, string named)
    {
        _ = _content.Host;
        var picture = new Texture2D(2, 2);
        // A valid picture is written first, so in the shader row the noise below leaves the
        // texture intact and the shader is the one damaged file.
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Path.Combine(_content.Root, "textures")).FullName, "Bad.png"), picture.EncodeToPNG());
        File.WriteAllBytes(Path.Combine(_content.Root, damaged), _noise);
        // Only entries written by the loading below should count.
        _content.Host.Log.Clear();

        LoadEverything();

        var error = Assert.Single(_content.Host.Log.Entries, e => e.Type is LogType.Error or LogType.Exception);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        Assert.StartsWith(start, error.Message, StringComparison.Ordinal);
        // Looks at entries of every level, so a follow-on message logged as a mere warning fails
        // too.
        Assert.DoesNotContain(_content.Host.Log.Entries, e => e.Message.Contains("broken reference", StringComparison.Ordinal));
    }
}
