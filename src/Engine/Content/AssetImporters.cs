namespace Engine.Content;

/// <summary>Readers for asset kinds other than data assets, templates and text (textures, sounds, fonts, meshes), registered by their modules.</summary>
internal static class AssetImporters
{
    [ThreadStatic]
    private static List<(Type AssetType, string Extension, AssetImporter Import)>? _importers;

    private static List<(Type AssetType, string Extension, AssetImporter Import)> Importers => _importers ??= new();

    /// <summary>Registers a reader of files with <paramref name="extension"/> (".png") into assets of <paramref name="assetType"/>; registering again replaces it.</summary>
    public static void Register(Type assetType, string extension, AssetImporter importer)
    {
        for (var i = 0; i < Importers.Count; i++)
        {
            if (Importers[i].AssetType == assetType && string.Equals(Importers[i].Extension, extension, StringComparison.Ordinal))
            {
                Importers[i] = (assetType, extension, importer);
                return;
            }
        }
        Importers.Add((assetType, extension, importer));
    }

    /// <summary>The importers whose assets can serve a request for <paramref name="wanted"/>, in registration order.</summary>
    public static void Collect(Type wanted, List<(Type AssetType, string Extension, AssetImporter Import)> into)
    {
        foreach (var entry in Importers)
        {
            if (wanted.IsAssignableFrom(entry.AssetType))
            {
                into.Add(entry);
            }
        }
    }
}
