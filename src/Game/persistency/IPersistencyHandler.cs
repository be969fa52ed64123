namespace Persistence;

/// <summary>One file format of save files.</summary>
public interface IPersistencyHandler
{
    /// <summary>The file extension with its leading dot.</summary>
    string Extension { get; }

    /// <summary>Writes one record into an open, empty file.</summary>
    void Save<T>(T target, Stream stream);

    /// <summary>Reads one record from an open file.</summary>
    T Load<T>(Stream stream);
}
