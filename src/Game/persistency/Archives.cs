using System.IO.Compression;
using System.IO.Hashing;
using Engine.Content;
using Engine.Core;
using Toolbox.Values;

namespace Persistence;

/// <summary>
/// The ZIP archive of the save root used by the local and the cloud save: packed from a folder tree into memory and
/// unpacked from memory into a folder. Entries are files named by their path below the root with "/" between levels.
/// </summary>
/// <remarks>
/// Archives come back from the cloud, so unpacking writes nothing outside the root and stops at fixed caps. It builds
/// the restored tree in a folder beside the root and swaps it in only when every entry was written whole, so a bad
/// archive leaves the root as it was. Neither packing nor unpacking follows symbolic links: links found in the root are
/// left out of the restored tree (their targets stay untouched), so no entry is ever written through one.
/// </remarks>
public static class Archives
{
    /// <summary>Archives with more entries are not unpacked.</summary>
    public const int MaxEntries = 4096;

    /// <summary>The most bytes one entry may unpack to.</summary>
    public const long MaxEntryLength = 16L * 1024 * 1024;

    /// <summary>The most bytes a whole archive may unpack to.</summary>
    public const long MaxTotalLength = 64L * 1024 * 1024;

    /// <summary>Beside the root: the tree being unpacked, and the old root while the new one is swapped in.</summary>
    private const string StagingSuffix = ".unpacking";
    private const string ReplacedSuffix = ".replaced";
    private const string AbortMark = "Quib.SaveArchiveAbort";

    /// <summary>How many numbered names a left-over old root may be moved to before the restore gives up.</summary>
    private const int MaxLeftOvers = 100;

    // Half-written files and the copies of refused saves stay on the device.
    [ProcessWide("constant table")]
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
    /// Entries whose names are rooted, hold "\", a drive, "." or "..", or are empty are skipped with a warning. The new
    /// tree is built beside the root and swapped in at the end, so on any error the root is left as it was.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// The archive is malformed, over <see cref="MaxEntries"/>, <see cref="MaxEntryLength"/> or <see cref="MaxTotalLength"/>,
    /// names an entry twice, holds an entry whose content does not match its declared size or checksum, or an entry
    /// could not be written.
    /// </exception>
    public static void ReadFromBytes(byte[] bytes, string root)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentException.ThrowIfNullOrEmpty(root);
        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        var entries = archive.Entries;
        CheckDeclaredSizes(entries);
        var staging = fullRoot + StagingSuffix;
        var replaced = fullRoot + ReplacedSuffix;
        var swapped = false;
        try
        {
            RecoverInterruptedSwap(fullRoot, replaced);
            DeleteTree(staging);
            CopyTree(fullRoot, staging);
            long written = 0;
            foreach (var entry in entries)
            {
                written += Unpack(entry, staging, written);
            }
            Swap(fullRoot, staging, replaced);
            swapped = true;
            CarryOverKeptAside(replaced, fullRoot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || (e is InvalidDataException && !e.Data.Contains(AbortMark)))
        {
            throw Abort("an entry could not be unpacked: " + e.Message);
        }
        finally
        {
            TryDeleteTree(staging);
            // Only the old root this restore replaced goes; anything else of that name holds saves.
            if (swapped)
            {
                TryDeleteTree(replaced);
            }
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
            // A link could point anywhere on the machine; only the save tree itself is packed.
            if (!EndsWithAny(file, _alwaysSkipped) && (skippedAtEnd is null || !EndsWithAny(file, skippedAtEnd)) && new FileInfo(file).LinkTarget is null)
            {
                archive.CreateEntryFromFile(file, file[n..]);
            }
        }
        foreach (var child in Directory.GetDirectories(folder))
        {
            if (new DirectoryInfo(child).LinkTarget is null)
            {
                AddFiles(archive, child, n, skippedFolders, skippedAtEnd);
            }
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
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (!names.Add(entry.FullName.TrimEnd('/')))
            {
                throw Abort($"the entry \"{entry.FullName}\" is named twice");
            }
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
        foreach (var part in name.TrimEnd('/').Split('/'))
        {
            if (part.Length == 0 || part == ".")
            {
                reason = "the name has an empty or \".\" part";
                return false;
            }
        }
        reason = string.Empty;
        return true;
    }

    /// <summary>Writes one entry below the staging folder; the bytes it unpacked to (0 for skipped entries and folders).</summary>
    private static long Unpack(ZipArchiveEntry entry, string staging, long writtenBefore)
    {
        var name = entry.FullName;
        if (!TryDestination(staging, staging, name, out var destination, out var reason))
        {
            Debug.LogWarning($"[SAVE] The save archive entry \"{name}\" was not unpacked: {reason}.");
            return 0;
        }
        if (name[^1] == '/')
        {
            Directory.CreateDirectory(destination);
            return 0;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        using var output = new FileStream(destination, FileMode.Create, FileAccess.Write, FileShare.None);
        var length = CopyChecked(entry, output, writtenBefore);
        output.Flush(flushToDisk: true);
        return length;
    }

    // Counts and checksums what the entry really unpacks to, since the sizes an archive declares may lie.
    private static long CopyChecked(ZipArchiveEntry entry, Stream output, long writtenBefore)
    {
        var buffer = new byte[81920];
        var crc = new Crc32();
        long length = 0;
        using (var input = entry.Open())
        {
            int read;
            while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                length += read;
                if (length > MaxEntryLength || writtenBefore + length > MaxTotalLength)
                {
                    throw Abort($"the entry \"{entry.FullName}\" unpacks to more than the caps allow");
                }
                crc.Append(buffer.AsSpan(0, read));
                output.Write(buffer, 0, read);
            }
        }
        if (length != entry.Length)
        {
            throw Abort($"the entry \"{entry.FullName}\" unpacks to {length} bytes, not the {entry.Length} it declares");
        }
        if (crc.GetCurrentHashAsUInt32() != entry.Crc32)
        {
            throw Abort($"the entry \"{entry.FullName}\" is damaged (its checksum does not match)");
        }
        return length;
    }

    /// <summary>
    /// Copies the current root into the staging folder, so entries replace files and the rest stay. Links are not copied:
    /// an entry written through one would land wherever it points. Kept-aside copies (possibly huge) and stale temporary
    /// files are not copied: the copies are moved over after the swap.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from))
        {
            return;
        }
        foreach (var file in Directory.GetFiles(from))
        {
            if (EndsWithAny(file, _alwaysSkipped) || IsLink(file))
            {
                continue;
            }
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var folder in Directory.GetDirectories(from))
        {
            if (!IsLink(folder))
            {
                CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
            }
        }
    }

    private static bool IsLink(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not { } target)
        {
            return false;
        }
        Debug.LogWarning($"[SAVE] The link {path} (to {target}) was left out of the restored saves; what it points to was not touched.");
        return true;
    }

    /// <summary>Puts the staging folder in the root's place: two renames, undone when the second fails.</summary>
    private static void Swap(string root, string staging, string replaced)
    {
        var hadRoot = Directory.Exists(root);
        if (hadRoot)
        {
            Directory.Move(root, replaced);
        }
        try
        {
            Directory.Move(staging, root);
        }
        catch
        {
            if (hadRoot)
            {
                Directory.Move(replaced, root);
            }
            throw;
        }
        AtomicFile.SyncFolder(Path.GetDirectoryName(root));
    }

    /// <summary>Moves the kept-aside copies of the old root into the new one, where nothing of that name is; a copy that cannot move is named in a warning.</summary>
    private static void CarryOverKeptAside(string replaced, string root)
    {
        if (!Directory.Exists(replaced))
        {
            return;
        }
        var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (var file in Directory.EnumerateFiles(replaced, "*" + SaveFileWriter.KeptAsideExtension, options))
        {
            var target = Path.Combine(root, Path.GetRelativePath(replaced, file));
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                if (!File.Exists(target) && !Directory.Exists(target))
                {
                    File.Move(file, target);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"[SAVE] The kept-aside save {file} could not be carried over the restore: {e.Message}");
            }
        }
    }

    /// <summary>
    /// A crash between the two renames of a swap leaves the old root beside a missing one: it goes back before anything
    /// else. A crash after the swap leaves it beside the new root: it is moved to a free numbered name, never deleted.
    /// </summary>
    private static void RecoverInterruptedSwap(string root, string replaced)
    {
        if (!Exists(replaced))
        {
            return;
        }
        if (!Directory.Exists(root))
        {
            Directory.Move(replaced, root);
            Debug.LogWarning($"[SAVE] An interrupted restore left the saves at {replaced}; they were put back.");
            return;
        }
        for (var i = 1; i <= MaxLeftOvers; i++)
        {
            var free = replaced + "." + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!Exists(free))
            {
                Directory.Move(replaced, free);
                Debug.LogWarning($"[SAVE] An earlier restore left older saves at {replaced}; they were moved to {free}.");
                return;
            }
        }
        throw Abort($"an earlier restore left older saves at {replaced}, and no free name is left to move them to");
    }

    // A dangling link counts: a name taken is taken.
    private static bool Exists(string path) => Directory.Exists(path) || File.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static void DeleteTree(string folder)
    {
        if (new FileInfo(folder).LinkTarget is not null)
        {
            // A link in the staging folder's place goes, and what it points to stays.
            File.Delete(folder);
        }
        else if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void TryDeleteTree(string folder)
    {
        try
        {
            DeleteTree(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[SAVE] The folder {folder} left by a restore could not be removed: {e.Message}");
        }
    }

    private static InvalidDataException Abort(string reason)
    {
        Debug.LogError($"[SAVE] The save archive was not unpacked: {reason}.");
        var error = new InvalidDataException("The save archive was not unpacked: " + reason + ".");
        error.Data[AbortMark] = true;
        return error;
    }
}
