using System.Globalization;
using Engine.Content;
using Persistence;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// The player profile: a small identity record in its own folder, "PlayerData/ProfileData", which its save, its load
/// and its clear all use. With the default paths the file is "ProfileData"; otherwise it is named after the profile's
/// id and version. The save layer hashes both names, so an id never reaches a path as it is.
/// </summary>
public partial class ProfileData : ScriptableObject, IPersistentDataSave<ProfileData.PlayerProfile>
{
    public const string SaveFolderRoot = "PlayerData";

    public const string DefaultFileName = "ProfileData";

    public const string DefaultId = "Default";

    public bool UseDefaultTypePaths = true;

    public string Id = DefaultId;

    public int Version;

    [NonSerialized]
    private string? _saveFolderName;

    [ThreadStatic]
    private static ProfileData? t_instance;

    /// <summary>The folder every form of the profile uses.</summary>
    public static string Folder => Persistency.CombinePath(SaveFolderRoot, DefaultFileName);

    /// <summary>The one profile of the running game, made on first use.</summary>
    public static ProfileData Instance
    {
        get
        {
            if (!t_instance)
            {
                t_instance = CreateInstance<ProfileData>();
            }
            return t_instance;
        }
    }

    public PlayerProfile Data => new() { id = Id, time = 0 };

    /// <summary>The profile's folder: the shared one with the default paths, else the one set below "PlayerData".</summary>
    public string SaveFolderName
    {
        get => UseDefaultTypePaths ? Folder : _saveFolderName ?? Folder;
        set => _saveFolderName = Persistency.CombinePath(SaveFolderRoot, value);
    }

    /// <summary>"ProfileData" with the default paths, else "PlayerProfile_" + the id + "_" + the version.</summary>
    public string SaveFileName => UseDefaultTypePaths
        ? DefaultFileName
        : string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", "PlayerProfile", Id, Version);

    /// <summary>Whether the profile's file exists.</summary>
    public bool HasData => Persistency.HasPersistentData(this);

    public bool PersistsData => !string.IsNullOrEmpty(SaveFolderName);

    public bool Load(PlayerProfile data)
    {
        Id = data.id ?? DefaultId;
        return true;
    }

    /// <summary>
    /// Binds the profile to <paramref name="id"/> and <paramref name="version"/>; true when no file existed and a new
    /// profile was written, false for a blank id or when the profile was read from its file.
    /// </summary>
    public bool Load(string? id, int version, bool type)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            return false;
        }
        Id = id;
        Version = version;
        UseDefaultTypePaths = type;
        _saveFolderName = Folder;
        if (HasData)
        {
            Init();
            return false;
        }
        Save();
        Init();
        return true;
    }

    /// <summary>Whether the file of the default paths exists.</summary>
    public bool Exists()
    {
        var kept = UseDefaultTypePaths;
        UseDefaultTypePaths = true;
        try
        {
            return HasData;
        }
        finally
        {
            UseDefaultTypePaths = kept;
        }
    }

    /// <summary>Whether the file of that id and version exists; the profile's own values stay.</summary>
    public bool Exists(string? id, int version) => With(id, version, false, () => HasData);

    /// <summary>Deletes the profile's own file in the shared folder; no other file.</summary>
    public void Clear()
    {
        _saveFolderName = Folder;
        if (HasData)
        {
            PersistenceExtensions.DeleteSaveFile(this);
        }
    }

    /// <summary>Deletes the file of that id, version and path kind; the profile's own values stay.</summary>
    public void Clear(string? id, int version, bool type) => With(id, version, type, () =>
    {
        Clear();
        return true;
    });

    /// <summary>The profile's own file goes; the files of other ids stay.</summary>
    public void ClearData() => Clear();

    /// <summary>Deletes the whole "PlayerData" folder, every profile in it; developer mode only.</summary>
    public static void ClearPersistentData() => Persistency.DeleteFolderForDeveloper(SaveFolderRoot);

    /// <summary>Writes the record; false (with a warning) on any failure.</summary>
    public bool Save() => SaveBinding.Save(this, () => Data);

    /// <summary>Reads the record from the shared folder; false without a file or on any failure.</summary>
    public bool Init()
    {
        _saveFolderName = Folder;
        try
        {
            return HasData && SaveBinding.TryRead<PlayerProfile>(this, out var record) && Load(record);
        }
        catch (Exception)
        {
            return false;
        }
    }

    private T With<T>(string? id, int version, bool type, Func<T> act)
    {
        var (keptId, keptVersion, keptType, keptFolder) = (Id, Version, UseDefaultTypePaths, _saveFolderName);
        Id = id ?? DefaultId;
        Version = version;
        UseDefaultTypePaths = type;
        _saveFolderName = Folder;
        try
        {
            return act();
        }
        finally
        {
            (Id, Version, UseDefaultTypePaths, _saveFolderName) = (keptId, keptVersion, keptType, keptFolder);
        }
    }
}
