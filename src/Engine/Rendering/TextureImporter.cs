/*
 * Registers Texture2D and Sprite importers for three image extensions, both of which go through
 * Load. Load looks in a process-wide cache keyed by file identity and builds a texture around the
 * cached pixels if they are still alive; otherwise Decode reads the file and the resulting pixels
 * are cached. Read and decode failures that are caught here are logged and come back as null.
 */
using Engine.Content;
using System.Threading;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Reads PNG and JPEG files of the content folder as textures, or as sprites covering the whole image.</summary>
internal static class TextureImporter
{
    private static readonly AssetImporter _texture = ImportTexture;
    private static readonly AssetImporter _sprite = ImportSprite;

    // Decoded pixels by file, held weakly: hosts side by side (the tests' worlds) load the same sheets, and each would
    // otherwise decode and keep its own copy of every large sheet.
    [ProcessWide("a cache of immutable decoded pixels; every use holds the lock")]
    private static readonly Dictionary<(string Path, long Length, long Written), (int Width, int Height, WeakReference<Color32[]> Pixels)> _decoded = new();
    [ProcessWide("the lock of the decoded-pixels cache")]
    private static readonly Lock _decodedLock = new();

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
        var name = Path.GetFileNameWithoutExtension(assetPath);
        (string, long, long) key;
        try
        {
            var file = new FileInfo(fullPath);
            // Length and write time are part of the key, so an edited file misses the cache and is
            // decoded again. Length throws FileNotFoundException, an IOException, for a missing
            // file, which ends in the log and null below.
            key = (file.FullName, file.Length, file.LastWriteTimeUtc.Ticks);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Texture {assetPath}: {e.Message}");
            return null;
        }
        lock (_decodedLock)
        {
            // Both tests are needed: an entry can outlive its pixels, because the weak reference
            // does not keep them from being collected.
            if (_decoded.TryGetValue(key, out var known) && known.Pixels.TryGetTarget(out var shared))
            {
                var adopted = new Texture2D(1, 1, TextureFormat.RGBA32, true) { name = name };
                adopted.AdoptShared(known.Width, known.Height, shared);
                adopted.Apply(true, false);
                return adopted;
            }
        }
        // Runs outside the lock, so two threads that miss on the same key can both decode the
        // file; the later store replaces the earlier entry.
        var texture = Decode(fullPath, assetPath, name);
        if (texture?.Pixels32 is { } pixels)
        {
            // Marked before the array enters the cache, so no other thread can adopt it while this
            // texture is still unmarked.
            texture.MarkShared();
            lock (_decodedLock)
            {
                Prune();
                _decoded[key] = (texture.width, texture.height, new WeakReference<Color32[]>(pixels));
            }
        }
        return texture;
    }

    /// <summary>
    /// Removes entries whose pixels were collected. The caller must hold _decodedLock; without this
    /// step the keys of dead entries would pile up.
    /// </summary>
    private static void Prune()
    {
        List<(string, long, long)>? dead = null;
        foreach (var (key, entry) in _decoded)
        {
            if (!entry.Pixels.TryGetTarget(out _))
            {
                (dead ??= new()).Add(key);
            }
        }
        if (dead is not null)
        {
            foreach (var key in dead)
            {
                _decoded.Remove(key);
            }
        }
    }

    private static Texture2D? Decode(string fullPath, string assetPath, string name)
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
        var texture = new Texture2D(1, 1, TextureFormat.RGBA32, true) { name = name };
        if (!ImageConversion.TryLoadImage(texture, bytes, false, out var problem))
        {
            Debug.LogError($"Texture {assetPath}: not a PNG or JPEG image: {problem}.");
            // The texture was created before decoding was tried, so the failure path has to
            // destroy it.
            Object.DestroyImmediate(texture);
            return null;
        }
        return texture;
    }
}
