namespace Engine.Content;

/// <summary>Makes an asset from a file of the content folder; none when the file cannot be read (after logging why).</summary>
/// <param name="fullPath">The file on disk.</param>
/// <param name="assetPath">The path below the content folder, with the file's extension.</param>
internal delegate Object? AssetImporter(string fullPath, string assetPath);
