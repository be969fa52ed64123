using Engine.Core;

namespace Engine.Content;

/// <summary>Checks content paths ("resources/GameDatabase", "scenes/Hub.scene") so that none can leave the content folder.</summary>
internal static class ContentPaths
{
    /// <summary>True when <paramref name="path"/> is a relative path of plain names separated by "/".</summary>
    /// <remarks>Rooted paths, back-slashes, drive letters, "." and ".." parts, empty parts and control characters are refused.</remarks>
    public static bool TryNormalize(string? path, out string normalized, out string? error)
    {
        normalized = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "the path is empty";
            return false;
        }
        if (path.StartsWith('/') || path.Contains('\\', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal))
        {
            error = $"'{path}' must be a relative path with '/' separators";
            return false;
        }
        foreach (var c in path)
        {
            if (char.IsControl(c))
            {
                error = $"'{path.Replace("\0", "\\0", StringComparison.Ordinal)}' holds a control character";
                return false;
            }
        }
        var trimmed = path.TrimEnd('/');
        foreach (var part in trimmed.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == ".." || part.Trim().Length == 0)
            {
                error = $"'{path}' has an empty, '.' or '..' part";
                return false;
            }
        }
        normalized = trimmed;
        error = null;
        return true;
    }

    /// <summary>The file under the content folder for a checked path, or none when it would resolve outside it.</summary>
    public static string? FullPath(string normalized)
    {
        var root = Path.GetFullPath(Application.dataPath);
        var full = Path.GetFullPath(Path.Combine(root, normalized));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The last part of a path, without its extension: the name an asset gets.</summary>
    public static string FileStem(string path)
    {
        var slash = path.LastIndexOf('/');
        var name = slash < 0 ? path : path[(slash + 1)..];
        var dot = name.LastIndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }
}
