namespace Persistence;

/// <summary>A saved thing that names its own folder and file.</summary>
public interface IPersistentDataSave : IPersistentData
{
    /// <summary>The folder below the save root, parts separated by "/".</summary>
    string SaveFolderName { get; }

    /// <summary>The file name without extension.</summary>
    string SaveFileName { get; }
}
