using System.IO.Compression;
using Engine.Core;
using Toolbox.Values;

namespace Persistence;

/// <summary>
/// The ZIP archive of the save root used by the local and the cloud save: packed from a folder tree into memory and
/// unpacked from memory into a folder. Entries are files named by their path below the root with "/" between levels.
/// </summary>
/// <remarks>
/// Archives come back from the cloud, so unpacking writes nothing outside the root and stops at fixed caps; errors
/// pass to the caller, which unpacks into a folder of its own first.
/// </remarks>
public static class Archives
{
    /// <summary>Archives with more entries are not unpacked.</summary>
    public const int MaxEntries = 4096;

    /// <summary>The most bytes one entry may unpack to.</summary>
    public const long MaxEntryLength = 16L * 1024 * 1024;

    /// <summary>The most bytes a whole archive may unpack to.</summary>
    public const long MaxTotalLength = 64L * 1024 * 1024;

    // Half-written files and the copies of refused saves stay on the device.
    private static readonly string[] _alwaysSkipped = { SaveFileWriter.TemporaryExtension, SaveFileWriter.KeptAsideExtension };

    /// <summary>
    /// Packs every file below <paramref name="root"/> except those in a folder whose path below the root has a part equal
    /// to the hashed text of a name in <paramref name="skipDirInPath"/>, and those whose path ends with one of
    /// <paramref name="skippedAtEnd"/> (an empty ending leaves out every file). Empty folders leave no trace.
    /// </summary>
    public static byte[] ZipToBytes(string root, IReadOnlyList<string>? skipDirInPath, IReadOnlyList<string>? skippedAtEnd)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        root = root.Length > 1 ? root.TrimEnd('/') : root;
        string[]? skippedFolders = null;
        if (skipDirInPath is not null)
        {
            skippedFolders = new string[skipDirInPath.Count];
            for (var i = 0; i < skippedFolders.Length; i++)
            {
                skippedFolders[i] = Persistency.SaveNameHashText(skipDirInPath[i]);
            }
        }
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            AddFiles(archive, root, root.Length + 1, skippedFolders, skippedAtEnd);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Unpacks every entry below <paramref name="root"/>, replacing files already there; names ending in "/" become folders.
    /// Entries whose names are rooted, hold "\", a drive or "..", or are empty are skipped with a warning.
    /// </summary>
    /// <exception cref="InvalidDataException">The archive is malformed, or over <see cref="MaxEntries"/>, <see cref="MaxEntryLength"/> or <see cref="MaxTotalLength"/>.</exception>
    public static void ReadFromBytes(byte[] bytes, string root)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentException.ThrowIfNullOrEmpty(root);
        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        var entries = archive.Entries;
        CheckDeclaredSizes(entries);
        long written = 0;
        foreach (var entry in entries)
        {
            var name = entry.FullName;
            if (!TryDestination(root, fullRoot, name, out var destination, out var reason))
            {
                Debug.LogWarning($"[SAVE] The save archive entry \"{name}\" was not unpacked: {reason}.");
                continue;
            }
            if (name[^1] == '/')
            {
                Directory.CreateDirectory(destination);
                continue;
            }
            var slash = name.LastIndexOf('/');
            Directory.CreateDirectory(slash > 0 ? Persistency.CombinePath(root, name[..slash]) : root);
            written += Extract(entry, destination, written);
        }
    }

    /// <summary>Hands each entry, in archive order, to <paramref name="forEachEntry"/> without unpacking; an entry must not be kept past its call.</summary>
    public static void ReadFromBytes_ForEachEntry(byte[] bytes, Action<ZipArchiveEntry>? forEachEntry)
    {
        if (forEachEntry is null)
        {
            return;
        }
        ArgumentNullException.ThrowIfNull(bytes);
        using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        foreach (var entry in archive.Entries)
        {
            forEachEntry(entry);
        }
    }

    private static void AddFiles(ZipArchive archive, string folder, int n, string[]? skippedFolders, IReadOnlyList<string>? skippedAtEnd)
    {
        if (skippedFolders is not null && folder.Length > n && InSkippedFolder(folder[n..], skippedFolders))
        {
            return;
        }
        foreach (var file in Directory.GetFiles(folder))
        {
            if (!EndsWithAny(file, _alwaysSkipped) && (skippedAtEnd is null || !EndsWithAny(file, skippedAtEnd)))
            {
                archive.CreateEntryFromFile(file, file[n..]);
            }
        }
        foreach (var child in Directory.GetDirectories(folder))
        {
            AddFiles(archive, child, n, skippedFolders, skippedAtEnd);
        }
    }

    // Whole parts only: a folder whose hashed name merely contains the digits of a skipped one is still saved.
    private static bool InSkippedFolder(string relative, string[] skippedFolders)
    {
        foreach (var part in relative.Split('/'))
        {
            if (Array.IndexOf(skippedFolders, part) >= 0)
            {
                return true;
            }
        }
        return false;
    }

    private static bool EndsWithAny(string path, IReadOnlyList<string> endings)
    {
        for (var i = 0; i < endings.Count; i++)
        {
            if (path.EndIs(endings[i] ?? string.Empty))
            {
                return true;
            }
        }
        return false;
    }

    private static void CheckDeclaredSizes(IReadOnlyCollection<ZipArchiveEntry> entries)
    {
        if (entries.Count > MaxEntries)
        {
            throw Abort($"it holds {entries.Count} entries, more than {MaxEntries}");
        }
        long total = 0;
        foreach (var entry in entries)
        {
            if (entry.Length > MaxEntryLength)
            {
                throw Abort($"the entry \"{entry.FullName}\" unpacks to {entry.Length} bytes, more than {MaxEntryLength}");
            }
            total += entry.Length;
            if (total > MaxTotalLength)
            {
                throw Abort($"its entries unpack to more than {MaxTotalLength} bytes");
            }
        }
    }

    private static bool TryDestination(string root, string fullRoot, string name, out string destination, out string reason)
    {
        destination = string.Empty;
        if (name.Length == 0)
        {
            reason = "the name is empty";
            return false;
        }
        if (name[0] == '/' || (name.Length > 1 && name[1] == ':' && char.IsAsciiLetter(name[0])))
        {
            reason = "the name is absolute";
            return false;
        }
        if (name.Contains('\\', StringComparison.Ordinal) || name.Contains('\0', StringComparison.Ordinal))
        {
            reason = "the name holds a backslash or a null character";
            return false;
        }
        foreach (var part in name.Split('/'))
        {
            if (part == "..")
            {
                reason = "the name climbs out with \"..\"";
                return false;
            }
        }
        destination = Persistency.CombinePath(root, name);
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(destination));
        var inside = full.Length > fullRoot.Length + 1 && full.StartsWith(fullRoot, StringComparison.Ordinal) && full[fullRoot.Length] == '/';
        if (!inside)
        {
            reason = "it would land outside " + fullRoot;
            return false;
        }
        reason = string.Empty;
        return true;
    }

    // Counts what the entry really unpacks to, since the sizes an archive declares may lie; a file already there stays whole until the entry is.
    private static long Extract(ZipArchiveEntry entry, string destination, long writtenBefore)
    {
        SaveFileWriter.Write(destination, (entry, writtenBefore), static (state, output) => CopyCapped(state.entry, output, state.writtenBefore));
        return new FileInfo(destination).Length;
    }

    private static void CopyCapped(ZipArchiveEntry entry, Stream output, long writtenBefore)
    {
        var buffer = new byte[81920];
        long length = 0;
        using var input = entry.Open();
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            length += read;
            if (length > MaxEntryLength || writtenBefore + length > MaxTotalLength)
            {
                throw Abort($"the entry \"{entry.FullName}\" unpacks to more than the caps allow");
            }
            output.Write(buffer, 0, read);
        }
    }

    private static InvalidDataException Abort(string reason)
    {
        Debug.LogError($"[SAVE] The save archive was not unpacked: {reason}.");
        return new InvalidDataException("The save archive was not unpacked: " + reason + ".");
    }
}
