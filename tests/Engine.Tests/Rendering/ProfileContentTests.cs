/*
 * Checks that Resources.Load turns files of a content directory into profiles, textures and
 * sprites. The constructor writes the files into a new temporary directory and only then starts a
 * host on it, and Dispose stops the host before deleting the directory. Assets are asked for by
 * file name without folder or extension, and the host's log shows whether loading reported errors.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class ProfileContentTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance a directory of its own, so runs side by side do not meet.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "quib-profile-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _host;

    public ProfileContentTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "resources"));
        File.WriteAllText(Path.Combine(_content, "resources", "Night.json"), """
            {"$type": "PostProcessProfile",
             "settings": [{"$type": "Vignette", "enabled": {"overrideState": true, "value": true}, "intensity": {"overrideState": true, "value": 0.4}}]}
            """);
        // Three bytes that form no PNG, for the failing load.
        File.WriteAllBytes(Path.Combine(_content, "resources", "Broken.png"), new byte[] { 1, 2, 3 });
        var icon = new Texture2D(2, 1, TextureFormat.RGBA32, false);
        icon.SetPixels(new[] { Color.red, Color.blue });
        File.WriteAllBytes(Path.Combine(_content, "resources", "Icon.png"), icon.EncodeToPNG());
        // The same image under a second name, so the sprite test loads a file that no texture load
        // has touched.
        File.WriteAllBytes(Path.Combine(_content, "resources", "Badge.png"), icon.EncodeToPNG());
        _host = new EngineHost(new HostOptions { ContentDirectory = _content });
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void A_profile_loads_from_content_with_its_overridden_parameters()
    {
        var profile = Resources.Load<PostProcessProfile>("Night");

        Assert.NotNull(profile);
        var vignette = profile.GetSetting<Vignette>();
        Assert.NotNull(vignette);
        Assert.True(vignette.intensity.overrideState);
        Assert.Equal(0.4f, vignette.intensity.value);
        // The JSON leaves smoothness out, so it must load as not overridden.
        Assert.False(vignette.smoothness.overrideState);
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    [Fact]
    public void Images_load_as_textures_or_whole_image_sprites_and_broken_ones_are_reported()
    {
        var texture = Resources.Load<Texture2D>("Icon");
        Assert.NotNull(texture);
        Assert.Equal((2, 1), (texture.width, texture.height));
        // The second of the two pixels is the blue one, which shows that the order from left to
        // right survives the round trip.
        Assert.Equal(Color.blue, texture.GetPixel(1, 0));
        var sprite = Resources.Load<Sprite>("Badge");
        Assert.NotNull(sprite);
        Assert.Equal(new Rect(0f, 0f, 2f, 1f), sprite.rect);

        // A file that cannot be decoded gives null rather than an exception, and the log names it.
        Assert.Null(Resources.Load<Texture2D>("Broken"));
        Assert.True(_host.Log.Contains("Broken.png"));
    }

    [Fact]
    public void One_image_loads_as_a_texture_and_as_a_sprite_and_each_is_cached()
    {
        var texture = Resources.Load<Texture2D>("Icon");
        var sprite = Resources.Load<Sprite>("Icon");

        Assert.NotNull(texture);
        Assert.NotNull(sprite);
        // The sprite was loaded in between under the same name, so this also shows that neither
        // type pushes the other out of the cache.
        Assert.Same(texture, Resources.Load<Texture2D>("Icon"));
        Assert.Same(sprite, Resources.Load<Sprite>("Icon"));
        Assert.Equal((2, 1), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}
