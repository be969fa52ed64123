namespace Engine.Content;

/// <summary>Why an asset load gave nothing.</summary>
internal enum AssetLoadFailure
{
    None,

    /// <summary>No file at that path.</summary>
    Missing,

    /// <summary>A file is there, but its asset is of another kind or class.</summary>
    WrongType,

    /// <summary>The path or the file is bad; the reason has been logged.</summary>
    Invalid,
}
