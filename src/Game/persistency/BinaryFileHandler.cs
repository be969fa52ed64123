namespace Persistence;

/// <summary>The binary format. It has no reader or writer: a general object deserialiser over files that come back from the cloud would run whatever types they name.</summary>
public sealed class BinaryFileHandler : IPersistencyHandler
{
    public const string ext = "bin";

    public string Extension => "." + ext;

    public void Save<T>(T target, Stream stream) => throw new NotSupportedException("Binary save files are not supported; save as JSON.");

    public T Load<T>(Stream stream) => throw new NotSupportedException("Binary save files are not supported; they are never read.");
}
