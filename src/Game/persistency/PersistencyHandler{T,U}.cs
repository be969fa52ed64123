using System.Diagnostics.CodeAnalysis;

namespace Persistence;

/// <summary>
/// The save binding of an owner that names its own folder and file: the folder is the record type's name joined with
/// the owner's folder, the file the owner type's name, "_" and the owner's file name. Every failure is a false result.
/// </summary>
/// <typeparam name="T">The owner.</typeparam>
/// <typeparam name="U">The record.</typeparam>
public readonly struct PersistencyHandler<T, U> : IPersistentDataSave
    where T : IPersistentDataSave<U>
{
    /// <summary>The simple name of the record type.</summary>
    public static readonly string SaveFolderRoot = SaveNameAttribute.NameOf(typeof(U));

    private static readonly string _ownerName = SaveNameAttribute.NameOf(typeof(T));

    private readonly T? _instance;

    public PersistencyHandler(T? owner)
    {
        _instance = owner;
    }

    /// <summary>True when there is an owner and it names a folder.</summary>
    public bool PersistsData => !SaveBinding.IsMissing(_instance) && !string.IsNullOrEmpty(_instance.SaveFolderName);

    public string SaveFolderName => Persistency.CombinePath(SaveFolderRoot, SaveBinding.IsMissing(_instance) ? string.Empty : _instance.SaveFolderName ?? string.Empty);

    public string SaveFileName => _ownerName + "_" + (SaveBinding.IsMissing(_instance) ? string.Empty : _instance.SaveFileName ?? string.Empty);

    /// <summary>False without an owner, else whether the record's file exists.</summary>
    [MemberNotNullWhen(true, nameof(_instance))]
    public bool HasData => !SaveBinding.IsMissing(_instance) && Persistency.HasPersistentData(this);

    /// <summary>With an owner, deletes the record's file; other files of the folder stay.</summary>
    public void ClearData()
    {
        if (!SaveBinding.IsMissing(_instance))
        {
            PersistenceExtensions.DeleteSaveFile(this);
        }
    }

    /// <summary>Reads the record and hands it to the owner; false without an owner or file, or on any error (with a warning).</summary>
    public bool Load()
    {
        if (!HasData)
        {
            if (!SaveBinding.IsMissing(_instance))
            {
                SaveBinding.ReportNoFile(this);
            }
            return false;
        }
        if (!SaveBinding.TryRead<U>(this, out var record))
        {
            return false;
        }
        return SaveBinding.Accept(this, _instance.Load, record);
    }

    /// <summary>Writes the owner's record; false without an owner or on any error (with a warning).</summary>
    public bool Save()
    {
        if (SaveBinding.IsMissing(_instance))
        {
            return false;
        }
        var owner = _instance;
        return SaveBinding.Save(this, () => owner.Data);
    }

    /// <summary>Deletes the folder named <see cref="SaveFolderRoot"/> with every user's files in it; developer mode only.</summary>
    public static void ClearPersistentData() => Persistency.DeleteFolderForDeveloper(SaveFolderRoot);
}
