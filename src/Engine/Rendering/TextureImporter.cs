using Engine.Content;

namespace Engine.Rendering;

/// <summary>Reads PNG and JPEG files of the content folder as textures, or as sprites covering the whole image.</summary>
internal static class TextureImporter
{
    private static readonly AssetImporter _texture = ImportTexture;
    private static readonly AssetImporter _sprite = ImportSprite;

    public static void Register()
    {
        foreach (var extension in new[] { ".png", ".jpg", ".jpeg" })
        {
            AssetImporters.Register(typeof(Texture2D), extension, _texture);
            AssetImporters.Register(typeof(Sprite), extension, _sprite);
        }
    }

    private static Object? ImportTexture(string fullPath, string assetPath) => Load(fullPath, assetPath);

    private static Object? ImportSprite(string fullPath, string assetPath)
    {
        var texture = Load(fullPath, assetPath);
        if (texture is null)
        {
            return null;
        }
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f));
        sprite.name = texture.name;
        return sprite;
    }

    private static Texture2D? Load(string fullPath, string assetPath)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (IOException e)
        {
            Debug.LogError($"Texture {assetPath}: {e.Message}");
            return null;
        }
        var texture = new Texture2D(1, 1, TextureFormat.RGBA32, true) { name = Path.GetFileNameWithoutExtension(assetPath) };
        if (!ImageConversion.TryLoadImage(texture, bytes, false, out var problem))
        {
            Debug.LogError($"Texture {assetPath}: not a PNG or JPEG image: {problem}.");
            Object.DestroyImmediate(texture);
            return null;
        }
        return texture;
    }
}
