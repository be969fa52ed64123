namespace Engine.Content;

/// <summary>Readers for asset kinds other than data assets, templates and text (textures, sounds, fonts, meshes), registered by their modules.</summary>
internal static class AssetImporters
{
    private static readonly List<(Type AssetType, string Extension, AssetImporter Import)> _importers = new();

    /// <summary>Registers a reader of files with <paramref name="extension"/> (".png") into assets of <paramref name="assetType"/>; registering again replaces it.</summary>
    public static void Register(Type assetType, string extension, AssetImporter importer)
    {
        for (var i = 0; i < _importers.Count; i++)
        {
            if (_importers[i].AssetType == assetType && string.Equals(_importers[i].Extension, extension, StringComparison.Ordinal))
            {
                _importers[i] = (assetType, extension, importer);
                return;
            }
        }
        _importers.Add((assetType, extension, importer));
    }

    /// <summary>The importers whose assets can serve a request for <paramref name="wanted"/>, in registration order.</summary>
    public static void Collect(Type wanted, List<(Type AssetType, string Extension, AssetImporter Import)> into)
    {
        foreach (var entry in _importers)
        {
            if (wanted.IsAssignableFrom(entry.AssetType))
            {
                into.Add(entry);
            }
        }
    }
}
