using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Persistence;

/// <summary>What both save bindings do alike: owner tests, reading with the damaged file kept aside, and failure warnings.</summary>
internal static class SaveBinding
{
    [ThreadStatic]
    private static HashSet<string>? t_guarded;
    // Files that could be neither read nor kept aside: writing over them would destroy the only copy.
    private static HashSet<string> _guarded => t_guarded ??= new HashSet<string>(StringComparer.Ordinal);

    // Folders named like save files, found once per host: the check at every read that finds no file stays free.
    [ThreadStatic]
    private static HashSet<string>? t_foldersInPlace;

    /// <summary>
    /// A load that found no file: a folder in the file's place is told once, as a damaged file is, since every save
    /// to that place will fail until the folder is moved away.
    /// </summary>
    public static void ReportNoFile(IPersistentDataSave binding)
    {
        var folders = t_foldersInPlace ??= FoldersNamedLikeFiles();
        if (folders.Count == 0 || !TryPathOf(binding, out var path) || !folders.Remove(Path.GetFullPath(path)))
        {
            return;
        }
        Debug.LogWarning($"[SAVE] {Describe(binding)}: {path} is a folder, not a save file; the game starts from its defaults and cannot save there until the folder is moved away.");
    }

    private static HashSet<string> FoldersNamedLikeFiles()
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        var root = Persistency.SavePath;
        try
        {
            if (Directory.Exists(root))
            {
                foreach (var folder in Directory.EnumerateDirectories(root, "*.*", SearchOption.AllDirectories))
                {
                    if (Path.HasExtension(folder))
                    {
                        found.Add(Path.GetFullPath(folder));
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[SAVE] The save folder could not be searched for folders in place of files: " + e.Message);
        }
        return found;
    }

    /// <summary>True for no owner, and for an engine object that was destroyed.</summary>
    public static bool IsMissing([NotNullWhen(false)] object? owner) => owner is null || (owner is Object engineObject && engineObject == null);

    /// <summary>Reads the binding's record; on failure warns, keeps a damaged file aside and gives false.</summary>
    public static bool TryRead<U>(IPersistentDataSave binding, out U record)
    {
        try
        {
            record = Persistency.Load<U>(binding);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Debug.LogWarning("[SAVE] The save file went away while it was being read: " + e.Message);
        }
        catch (Exception e)
        {
            Refuse(binding, "could not be read", e);
        }
        record = default!;
        return false;
    }

    /// <summary>Hands the record to the owner; a refusal or an error keeps the file aside, since the owner's next save replaces it.</summary>
    public static bool Accept<U>(IPersistentDataSave binding, Func<U, bool> load, U record)
    {
        bool accepted;
        try
        {
            accepted = load(record);
        }
        catch (Exception e)
        {
            Refuse(binding, "was refused by its owner", e);
            return false;
        }
        if (!accepted)
        {
            Refuse(binding, "was refused by its owner", null);
        }
        return accepted;
    }

    /// <summary>Writes the owner's record; false with a warning on any error, and for a file that failed to load and could not be kept aside.</summary>
    public static bool Save<U>(IPersistentDataSave binding, Func<U> data)
    {
        if (_guarded.Count > 0 && TryPathOf(binding, out var path) && _guarded.Contains(path))
        {
            Debug.LogWarning($"[SAVE] {Describe(binding)} was not saved: the file there could not be read nor kept aside, and it is not written over.");
            return false;
        }
        try
        {
            Persistency.Save(binding, data());
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"[SAVE] {Describe(binding)} could not be saved: {e.Message}");
            return false;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    internal static void ResetForTests() => _guarded.Clear();

    private static void Refuse(IPersistentDataSave binding, string reason, Exception? error)
    {
        var detail = error is null ? string.Empty : ": " + error.Message;
        if (!TryPathOf(binding, out var path))
        {
            Debug.LogWarning($"[SAVE] {Describe(binding)} {reason}{detail}; it could not be kept aside.");
            return;
        }
        if (!File.Exists(path))
        {
            Debug.LogWarning($"[SAVE] {Describe(binding)} {reason}{detail}.");
            return;
        }
        if (SaveFileWriter.KeepAside(path))
        {
            _guarded.Remove(path);
            Debug.LogWarning($"[SAVE] {Describe(binding)} {reason}{detail}; the file was kept as {path}{SaveFileWriter.KeptAsideExtension}.");
            return;
        }
        _guarded.Add(path);
        Debug.LogWarning($"[SAVE] {Describe(binding)} {reason}{detail}; it could not be kept aside, so it will not be saved over.");
    }

    private static bool TryPathOf(IPersistentDataSave binding, out string path)
    {
        try
        {
            var record = Persistency.PersistencyHandler.SetFile(binding.SaveFileName, binding.SaveFolderName);
            path = Persistency.Confine(record.FilePath, allowRoot: false);
            return true;
        }
        catch (Exception)
        {
            path = string.Empty;
            return false;
        }
    }

    private static string Describe(IPersistentDataSave binding)
    {
        try
        {
            return $"The save file {binding.SaveFolderName}/{binding.SaveFileName}";
        }
        catch (Exception)
        {
            return "A save file";
        }
    }
}
