using System.Globalization;

namespace Persistence;

public static partial class Persistency
{
    /// <summary>The 32-bit string hash that names save folders and files; a unit of value 0 ends the text.</summary>
    /// <remarks>Files already on devices carry these numbers, so the arithmetic is fixed bit for bit.</remarks>
    public static int SaveNameHash(string? text)
    {
        unchecked
        {
            var h1 = 5381;
            var h2 = 5381;
            var length = text?.Length ?? 0;
            for (var i = 0; i < length; i += 2)
            {
                int c0 = text![i];
                if (c0 == 0)
                {
                    break;
                }
                h1 = (h1 * 33) ^ c0;
                if (i + 1 >= length)
                {
                    break;
                }
                int c1 = text[i + 1];
                if (c1 == 0)
                {
                    break;
                }
                h2 = (h2 * 33) ^ c1;
            }
            return h1 + (h2 * 1566083941);
        }
    }

    /// <summary>The hashed text of a name: its hash in invariant decimal, "-" before a negative value.</summary>
    public static string SaveNameHashText(string? text) => SaveNameHash(text).ToString(CultureInfo.InvariantCulture);

    /// <summary>Joins two path parts with "/": a when b is empty, b when a is empty or b starts with "/", else one "/" between them.</summary>
    public static string CombinePath(string? a, string? b)
    {
        if (string.IsNullOrEmpty(b))
        {
            return a ?? string.Empty;
        }
        if (string.IsNullOrEmpty(a) || b[0] == '/')
        {
            return b;
        }
        return a[^1] == '/' ? a + b : a + "/" + b;
    }

    /// <summary>
    /// The hashed folder of a plain relative folder name below <paramref name="root"/>, without a trailing "/"; empty parts
    /// between separators are kept and hashed as the empty text. The root itself for a blank name; touches no file.
    /// </summary>
    public static string? GetDirectoryPath(string? root, string? replaced, char folders)
    {
        if (root is null || string.IsNullOrWhiteSpace(replaced))
        {
            return root;
        }
        var path = root;
        foreach (var part in replaced.Split(folders))
        {
            path = CombinePath(path, SaveNameHashText(part));
        }
        return path;
    }

    /// <summary>The save root, P/Persistent, as a full path without a trailing separator.</summary>
    internal static string SaveRoot => Path.TrimEndingDirectorySeparator(Path.GetFullPath(CombinePath(SavePath, PersistencyHandler._folder)));

    /// <summary>Fails unless <paramref name="path"/>, once "." and ".." are resolved, lies below the save root (or is the root, when allowed).</summary>
    /// <exception cref="UnauthorizedAccessException">The path leaves the save root.</exception>
    internal static string Confine(string path, bool allowRoot)
    {
        var root = SaveRoot;
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        var inside = full.Length > root.Length + 1 && full.StartsWith(root, StringComparison.Ordinal) && full[root.Length] == '/';
        if (inside || (allowRoot && string.Equals(full, root, StringComparison.Ordinal)))
        {
            return full;
        }
        throw new UnauthorizedAccessException(allowRoot
            ? $"{path} lies outside the save folder {root}."
            : $"{path} is not below the save folder {root}.");
    }
}
