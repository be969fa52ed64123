using System.Runtime;

namespace Desktop;

/// <summary>
/// The runtime's start-up profile: a start records the methods it compiles, and the next start compiles them ahead on
/// the other cores while the main thread opens the window and reads the first scene.
/// </summary>
internal static class StartupProfile
{
    /// <summary>The profile's folder inside the data folder.</summary>
    public const string FolderName = "cache";

    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording into <paramref name="folder"/>, playing back what an earlier start recorded there.</summary>
    /// <remarks>A folder that cannot be made only costs the head start.</remarks>
    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>The profile folder of a data folder (the default one without).</summary>
    public static string FolderOf(string? dataDirectory)
        => Path.Combine(string.IsNullOrEmpty(dataDirectory) ? Engine.Core.Application.persistentDataPath : Path.GetFullPath(dataDirectory), FolderName);
}
