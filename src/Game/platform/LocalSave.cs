using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>The local copies of the save: the unpacked save folders and the archives made of them, in the data folder.</summary>
public static class LocalSave
{
    /// <summary>Deletes the named save folders of the data folder; a name that is not a plain folder name is refused.</summary>
    public static int DeleteDirectories(IReadOnlyList<string> folders)
    {
        var deleted = 0;
        foreach (var folder in folders)
        {
            if (Resolve(folder) is { } path && Directory.Exists(path))
            {
                try
                {
                    Directory.Delete(path, true);
                    deleted++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogWarning($"The save folder {path} could not be deleted: {e.Message}");
                }
            }
        }
        return deleted;
    }

    /// <summary>Deletes the local archive <paramref name="name"/>; false when it is missing, or its name is not a plain file name.</summary>
    public static bool DeleteArchive(string? name)
    {
        if (Resolve(name) is not { } path || !File.Exists(path))
        {
            return false;
        }
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The save archive {path} could not be deleted: {e.Message}");
            return false;
        }
    }

    // Only a name inside the data folder: no separators, no parent steps, no rooted path.
    private static string? Resolve(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or ".." || name.IndexOfAny(['/', '\\', ':']) >= 0
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return null;
        }
        return Path.Combine(Application.persistentDataPath, name);
    }
}
