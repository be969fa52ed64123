using Engine.Content;

namespace Engine.Backend;

/// <summary>Loading by content path, for the program and its tools; game code loads through <see cref="Resources"/> and references.</summary>
public static class ResourcesExtensions
{
    extension(Resources)
    {
        /// <summary>Loads the asset at <paramref name="path"/> (below the content folder, no extension) as a <paramref name="wanted"/>.</summary>
        /// <remarks>A missing file or an asset of another class gives none quietly; a bad path or bad file is logged.</remarks>
        public static Object? LoadFromContent(string path, Type wanted) => Assets.Load(path, wanted);
    }
}
