using Engine.Core;
using Persistence;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>
/// The headquarters' user profile on disk: folder "UserProfile", file "HeadQuarters_" + the user id (or "Default")
/// + "_" + the save version, both hashed by the save layer, so no user id reaches a path as it is.
/// </summary>
[SaveName("HeadQuarters")]
public sealed class HeadQuartersProfileFile : IProfileSaves, IPersistentDataSave<HeadQuarters.UserProfile>
{
    private readonly HeadQuarters _hq;

    public HeadQuartersProfileFile(HeadQuarters hq)
    {
        _hq = hq;
    }

    public string SaveFolderName => _hq ? _hq.SaveFolderName : string.Empty;

    public string SaveFileName => _hq ? _hq.SaveFileName : HeadQuarters.DefaultId;

    public HeadQuarters.UserProfile Data => _hq.Data;

    public bool Exists => Binding.HasData;

    private PersistencyHandler<HeadQuartersProfileFile, HeadQuarters.UserProfile> Binding => new(this);

    public bool Load(HeadQuarters.UserProfile data) => _hq && _hq.Load(data);

    public bool Load() => _hq && Binding.Load();

    public bool Save() => _hq && Binding.Save();

    public void Delete() => Binding.ClearData();

    /// <summary>Binds the sheet the game plays with to its file, once.</summary>
    public static void Bind(HeadQuarters? hq)
    {
        if (hq && !hq.HasSaves)
        {
            hq.BindSaves(new HeadQuartersProfileFile(hq));
        }
    }

    /// <summary>Hands the headquarters the player's name, the user id and the worn skin's id, and writes a pending change when the game quits.</summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareWithHeadQuarters()
    {
        HeadQuarters.PlayerNameLookup = static () => PlayerName.Value;
        HeadQuarters.UserIdLookup = static () => OlvaneConfig.UserId;
        HeadQuarters.WornSkinLookup = static sheet =>
        {
            var worn = sheet.visual.CharacterSkin;
            return worn ? worn.name : null;
        };
        Application.quitting -= FlushOnQuit;
        Application.quitting += FlushOnQuit;
    }

    private static void FlushOnQuit()
    {
        if (HeadQuarters.Any(out var hq))
        {
            hq.FlushProfile();
        }
    }
}
