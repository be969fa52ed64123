using Toolbox.Logging;

namespace Persistence;

public static partial class Persistency
{
    /// <summary>Deletes every save below the save root, keeping the root; developer mode only, otherwise it warns and deletes nothing.</summary>
    public static void ClearData()
    {
        if (!InDeveloperMode("Clearing every save"))
        {
            return;
        }
        var root = SaveRoot;
        if (!Directory.Exists(root))
        {
            return;
        }
        foreach (var folder in Directory.GetDirectories(root))
        {
            Directory.Delete(folder, recursive: true);
        }
        foreach (var file in Directory.GetFiles(root))
        {
            File.Delete(file);
        }
    }

    /// <summary>A delete of a folder that holds the files of every user; developer mode only.</summary>
    internal static void DeleteFolderForDeveloper(string relative)
    {
        if (InDeveloperMode("Deleting the save folder " + relative))
        {
            DeleteSaveFolder(relative);
        }
    }

    private static bool InDeveloperMode(string what)
    {
        if (LogOptions.DeveloperModeRequested())
        {
            return true;
        }
        Debug.LogWarning($"[SAVE] {what} needs developer mode (--dev or QUIB_DEV=1); nothing was deleted.");
        return false;
    }
}
