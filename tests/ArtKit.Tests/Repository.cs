/*
 * Finds the checkout by walking up from the test binaries until a folder holds Quib.sln, then
 * builds the source and output paths from it.
 */
namespace ArtKit.Tests;

/// <summary>Paths of the checkout the tests run from.</summary>
internal static class Repository
{
    /// <summary>
    /// Searched once, during static initialisation, so a failed search surfaces as a
    /// TypeInitializationException wrapping Find's message.
    /// </summary>
    public static string Root { get; } = Find();

    public static string Sources => Path.Combine(Root, "tools", "ArtKit", "sources");

    /// <summary>The committed outputs of the art kit.</summary>
    public static string Art => Path.Combine(Root, "content", "art");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quib.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The tests run outside the repository: no Quib.sln above " + AppContext.BaseDirectory);
    }
}
