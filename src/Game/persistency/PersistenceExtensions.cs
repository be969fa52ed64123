using Engine.Core;

namespace Persistence;

/// <summary>The name fallbacks of the save contracts, and load, save and delete on them. Errors other than a missing file pass on.</summary>
public static class PersistenceExtensions
{
    /// <summary>The script's own folder, else the namespace of its type.</summary>
    public static string SaveFolderName(IPersistentData script)
    {
        ArgumentNullException.ThrowIfNull(script);
        return script is IPersistentDataSave named ? named.SaveFolderName : SaveNameAttribute.NamespaceOf(script.GetType());
    }

    /// <summary>The script's own file name, else the simple name of its type.</summary>
    public static string SaveFileName(IPersistentData script)
    {
        ArgumentNullException.ThrowIfNull(script);
        return script is IPersistentDataSave named ? named.SaveFileName : SaveNameAttribute.NameOf(script.GetType());
    }

    /// <summary>The script's record; a missing file is logged as an exception and gives the default record.</summary>
    public static T? DataFromSaveFile<T>(this IPersistentData script)
    {
        try
        {
            return Persistency.Load<T>(script);
        }
        catch (FileNotFoundException e)
        {
            Debug.LogException(e);
            return default;
        }
    }

    /// <summary>Reads the script's record and hands it to its load; a missing file is logged as an exception and gives false.</summary>
    public static bool LoadSaveFile<T>(this IPersistentData script)
    {
        T record;
        try
        {
            record = Persistency.Load<T>(script);
        }
        catch (FileNotFoundException e)
        {
            Debug.LogException(e);
            return false;
        }
        return script switch
        {
            IPersistentData<T> owner => owner.Load(record),
            IPersistentDataSave<T> owner => owner.Load(record),
            _ => false,
        };
    }

    /// <inheritdoc cref="LoadSaveFile{T}(IPersistentData)"/>
    public static bool LoadSaveFile<T>(this IPersistentData<T> owner) => LoadSaveFile<T>((IPersistentData)owner);

    /// <inheritdoc cref="LoadSaveFile{T}(IPersistentData)"/>
    public static bool LoadSaveFile<T>(this IPersistentDataSave<T> owner) => LoadSaveFile<T>((IPersistentData)owner);

    /// <summary>Writes the script's record under its own names.</summary>
    public static void SaveToFile<T>(this IPersistentDataSave<T> script) => Persistency.Save(script);

    /// <summary>Writes the script's record under the name fallbacks.</summary>
    public static void SaveToFile<T>(this IPersistentData<T> script) => Persistency.Save(script);

    /// <summary>Writes the given record under the script's names.</summary>
    public static void SaveToFile<T>(this IPersistentDataSave script, T data) => Persistency.Save(script, data);

    /// <summary>Deletes only the script's file, when it exists; its folder stays.</summary>
    public static void DeleteSaveFile(this IPersistentData script) => Persistency.DeleteSave(script);
}
