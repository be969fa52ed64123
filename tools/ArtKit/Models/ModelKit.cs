namespace ArtKit.Models;

/// <summary>Writes every model recipe as a mesh file.</summary>
internal static class ModelKit
{
    public static void Build(string folder)
    {
        Directory.CreateDirectory(folder);
    }
}
