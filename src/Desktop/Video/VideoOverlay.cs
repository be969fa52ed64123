using Engine.Core;
using Engine.Video;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RRectangle = Raylib_cs.Rectangle;

namespace Desktop.Video;

/// <summary>
/// Draws the pictures of the video players over their target cameras once the cameras have drawn: the clip's poster
/// image, or black, fitted by the player's aspect mode and faded by its camera alpha.
/// </summary>
/// <remarks>Frames are never decoded, so near-plane and far-plane players both cover the camera's whole image.</remarks>
internal sealed class VideoOverlay : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _posters = new(StringComparer.Ordinal);

    /// <summary>Posters loaded so far (failed ones included), for checks.</summary>
    internal int PosterCount => _posters.Count;

    public void Draw()
    {
        var players = VideoBackend.Players;
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (VideoBackend.Shows(player, out var camera))
            {
                DrawPicture(player, camera.pixelRect);
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in _posters.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }
        _posters.Clear();
    }

    private void DrawPicture(VideoPlayer player, Engine.Mathematics.Rect view)
    {
        var clip = player.clip;
        var poster = clip is null ? null : Poster(clip.posterPath);
        var width = clip is { width: > 0 } ? clip.width : (float)(poster?.Width ?? 0);
        var height = clip is { height: > 0 } ? clip.height : (float)(poster?.Height ?? 0);
        var fitted = VideoBackend.Fit(view, width, height, player.aspectRatio);
        // Engine rectangles count up from the bottom of the screen; the graphics library's 2D layer counts down.
        var top = Screen.height - (fitted.y + fitted.height);
        var alpha = (byte)Math.Clamp((int)MathF.Round(player.targetCameraAlpha * 255f), 0, 255);
        var viewTop = Screen.height - (view.y + view.height);
        Raylib.BeginScissorMode((int)view.x, (int)viewTop, Math.Max(1, (int)view.width), Math.Max(1, (int)view.height));
        var destination = new RRectangle(fitted.x, top, fitted.width, fitted.height);
        if (poster is { } texture)
        {
            var source = new RRectangle(0f, 0f, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, destination, System.Numerics.Vector2.Zero, 0f, new RColor((byte)255, (byte)255, (byte)255, alpha));
        }
        else
        {
            Raylib.DrawRectangleRec(destination, new RColor((byte)0, (byte)0, (byte)0, alpha));
        }
        Raylib.EndScissorMode();
    }

    /// <summary>The poster at <paramref name="path"/> below the content folder, loaded once; none when empty, outside the content folder or unreadable.</summary>
    private Texture2D? Poster(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        if (_posters.TryGetValue(path, out var cached))
        {
            return cached;
        }
        Texture2D? texture = null;
        var file = ContentFile(path);
        if (file is null)
        {
            Debug.LogWarning($"[Video] The poster path '{path}' must be a relative path below the content folder; black is shown instead.");
        }
        else if (!File.Exists(file))
        {
            Debug.LogWarning($"[Video] The poster '{path}' was not found; black is shown instead.");
        }
        else
        {
            var loaded = Raylib.LoadTexture(file);
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
            else
            {
                Debug.LogWarning($"[Video] The poster '{path}' could not be read as an image; black is shown instead.");
            }
        }
        _posters[path] = texture;
        return texture;
    }

    /// <summary>The file <paramref name="path"/> names below the content folder, or none for rooted paths and paths that climb out.</summary>
    internal static string? ContentFile(string path)
    {
        if (Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal))
        {
            return null;
        }
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return null;
            }
        }
        var root = Path.GetFullPath(Application.dataPath);
        var full = Path.GetFullPath(Path.Combine(root, path));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
