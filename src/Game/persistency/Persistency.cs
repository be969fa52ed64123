using Engine.Core;
using Toolbox.Logging;
using Toolbox.Structures;

namespace Persistence;

/// <summary>
/// The save layer: every saved record is one JSON file below the persistent-data folder, under "Persistent" with hashed
/// folder and file names. Operations start from a fresh copy of the default record, so nothing they change survives them.
/// </summary>
/// <remarks>Errors pass to the caller (the save bindings turn them into false results). Main thread only.</remarks>
public static partial class Persistency
{
    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    /// <summary>The log channel of the save layer; nothing here writes through it.</summary>
    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("Persistency"));

    /// <summary>The JSON format with both names hashed.</summary>
    public static readonly PersistencyHandler JsonFileHandler = new PersistencyHandler(new JsonFileHandler()).SetHash(true, true);

    /// <summary>The binary format, names not hashed; no operation uses it.</summary>
    public static readonly PersistencyHandler BinaryFileHandler = new(new BinaryFileHandler());

    /// <summary>The default record every operation copies.</summary>
    public static readonly PersistencyHandler PersistencyHandler = JsonFileHandler;

    /// <summary>The engine's persistent-data folder.</summary>
    public static string SavePath => Application.persistentDataPath;

    /// <summary>Reads the owner's record under the name fallbacks of <see cref="PersistenceExtensions"/>.</summary>
    public static T Load<T>(IPersistentData script)
    {
        var record = PersistencyHandler;
        var name = PersistenceExtensions.SaveFileName(script);
        return record.Load<T>(name, PersistenceExtensions.SaveFolderName(script));
    }

    /// <summary>Writes the script's record under its own names.</summary>
    public static void Save<T>(IPersistentDataSave<T> script)
    {
        ArgumentNullException.ThrowIfNull(script);
        var data = script.Data;
        var record = PersistencyHandler;
        var name = script.SaveFileName;
        record.Save(data, name, script.SaveFolderName);
    }

    /// <summary>Writes the script's record under the name fallbacks.</summary>
    public static void Save<T>(IPersistentData<T> script)
    {
        ArgumentNullException.ThrowIfNull(script);
        var data = script.Data;
        var record = PersistencyHandler;
        var name = PersistenceExtensions.SaveFileName(script);
        record.Save(data, name, PersistenceExtensions.SaveFolderName(script));
    }

    /// <summary>Writes the given record under the script's names.</summary>
    public static void Save<T>(IPersistentDataSave script, T data)
    {
        ArgumentNullException.ThrowIfNull(script);
        var record = PersistencyHandler;
        var name = script.SaveFileName;
        record.Save(data, name, script.SaveFolderName);
    }

    /// <summary>Deletes the owner's save file when it exists.</summary>
    public static void DeleteSave(IPersistentData data)
    {
        var record = PersistencyHandler;
        var name = PersistenceExtensions.SaveFileName(data);
        record.DeleteSave(name, PersistenceExtensions.SaveFolderName(data));
    }

    /// <summary>Deletes the hashed folder of a plain relative name with everything in it (null keeps "Data"); never the save root.</summary>
    public static void DeleteSaveFolder(string? relative)
    {
        var record = PersistencyHandler;
        record.DeleteSaveFolder(relative);
    }

    /// <summary>Deletes the owner's whole folder.</summary>
    public static void DeleteSaveFolder(IPersistentData data) => DeleteSaveFolder(PersistenceExtensions.SaveFolderName(data));

    /// <summary>True when the owner's save file exists.</summary>
    public static bool HasPersistentData(IPersistentData data)
    {
        var record = PersistencyHandler;
        var name = PersistenceExtensions.SaveFileName(data);
        return record.HasData(name, PersistenceExtensions.SaveFolderName(data));
    }

    /// <summary>True when the hashed folder of a plain folder name exists below the save root.</summary>
    public static bool HasPersistentData(string? directory)
    {
        var record = PersistencyHandler;
        return record.HasData(directory);
    }
}
