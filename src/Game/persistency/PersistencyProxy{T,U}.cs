using System.Diagnostics.CodeAnalysis;

namespace Persistence;

/// <summary>
/// The save binding an owner keeps as a field: it names the folder and file of the owner's record and turns every
/// failure into a false result. The file is the owner type's name, "_" and a name of the owner's choice.
/// </summary>
/// <typeparam name="T">The owner.</typeparam>
/// <typeparam name="U">The record.</typeparam>
public struct PersistencyProxy<T, U> : IPersistentDataSave
    where T : IPersistentData<U>
{
    public const string InitialFileName = "default";

    /// <summary>The simple name of the record type: the folder when the owner gives none.</summary>
    public static readonly string SaveFolderRoot = SaveNameAttribute.NameOf(typeof(U));

    private static readonly string _ownerName = SaveNameAttribute.NameOf(typeof(T));

    private string? _saveFolderName;
    private string? _saveFileName;
    private readonly T? _instance;

    public PersistencyProxy(T? owner)
        : this(owner, null)
    {
    }

    public PersistencyProxy(T? owner, string? saveFolderRoot)
    {
        _instance = owner;
        _saveFileName = InitialFileName;
        _saveFolderName = saveFolderRoot ?? SaveFolderRoot;
    }

    /// <summary>The folder of the records; setting it puts the value below <see cref="SaveFolderRoot"/>.</summary>
    public string SaveFolderName
    {
        readonly get => _saveFolderName ?? SaveFolderRoot;
        set => _saveFolderName = Persistency.CombinePath(SaveFolderRoot, value);
    }

    /// <summary>The owner type's name + "_" + the stored name; a blank name is stored as "default".</summary>
    public string SaveFileName
    {
        readonly get => _ownerName + "_" + (string.IsNullOrWhiteSpace(_saveFileName) ? InitialFileName : _saveFileName);
        set => _saveFileName = string.IsNullOrWhiteSpace(value) ? InitialFileName : value;
    }

    /// <summary>Whether the record's file exists; needs no owner.</summary>
    public readonly bool DataExists => Persistency.HasPersistentData(this);

    /// <summary>False without an owner, else <see cref="DataExists"/>.</summary>
    [MemberNotNullWhen(true, nameof(_instance))]
    public readonly bool HasData => !SaveBinding.IsMissing(_instance) && DataExists;

    /// <summary>Deletes the record's file when it exists. Other files of the folder (other users, other records) stay.</summary>
    public readonly void DeleteData()
    {
        if (DataExists)
        {
            PersistenceExtensions.DeleteSaveFile(this);
        }
    }

    /// <summary>With an owner, deletes the record's file.</summary>
    public readonly void ClearData()
    {
        if (!SaveBinding.IsMissing(_instance))
        {
            DeleteData();
        }
    }

    /// <summary>Reads the record and hands it to the owner; false without an owner or file, or on any error (with a warning).</summary>
    public readonly bool Load()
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
    public readonly bool Save()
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
