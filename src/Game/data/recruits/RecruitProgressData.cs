using Engine.Rendering;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// What the menus show of one recruit, the one in play or a candidate for hire: its class with its icons, the recruit
/// as a menu item with its stat lines, the class's weapons and skins with the chosen ones, the companions and patches
/// of the run, its biography, the points it has to spend and its skin. The lists are the record's own, never pooled,
/// so a copy is always safe to read.
/// </summary>
[Serializable]
public partial struct RecruitProgressData : IDisposable
{
    public string classType;

    public Sprite? classIcon;

    public Sprite? classStamp;

    public Sprite? classOriginIcon;

    /// <summary>The recruit as a menu item: its names, state, level and stat lines.</summary>
    public CompleteItemData complete;

    /// <summary>The class's weapons, the chosen one marked selected.</summary>
    public List<CompleteItemData>? weapons;

    [NonSerialized]
    private List<CompleteItemData>? _backupWeapons;

    /// <summary>The class's skins, the chosen one marked selected.</summary>
    public List<GenericItemData>? skins;

    [NonSerialized]
    private List<GenericItemData>? _backupSkins;

    /// <summary>The companions of the run.</summary>
    public List<CompleteItemData>? teamMembers;

    /// <summary>The tactical patches of the run.</summary>
    public List<CompleteItemData>? tacticalPatches;

    public BiographyData biography;

    public int pointsAvailable;

    /// <summary>Hires a candidate: the action the hire menu runs when it is chosen; set by the campaign.</summary>
    [NonSerialized]
    public Func<Action?>? OnRecruitSelected;

    public CharacterSkinPreset? skinPreset;

    public SpineWeaponData? defaultSpineWeapon;

    /// <summary>The hire record of an identity: its class name, its names as the item's titles, level 1.</summary>
    public RecruitProgressData(QuibRecruitIdentityGenerator.Identity identity)
    {
        this = default;
        classType = CharacterStats.ClassNames.TryGetValue(identity.Type, out var name) ? name : identity.Type.ToString();
        biography = new BiographyData(identity);
        var generic = GenericItemData.Empty;
        generic.state = VendorItemState.Visible;
        generic.Title = biography.Title;
        generic.FullTitle = biography.FullTitle;
        var progress = ProgressData.Empty;
        progress.level = 1;
        complete = new CompleteItemData(generic, DisplayItemData.Empty, LargeDescriptionData.Empty, progress);
    }

    /// <summary>An empty slot.</summary>
    public static RecruitProgressData Empty => new()
    {
        classType = "null",
        complete = CompleteItemData.Empty,
        weapons = [CompleteItemData.Empty],
        skins = [GenericItemData.Empty],
        biography = BiographyData.Empty,
    };

    /// <summary>The weapons; without any, the fallback list, made once with one default owned weapon.</summary>
    public List<CompleteItemData> Weapons => weapons ?? (_backupWeapons ??= [CompleteItemData.DefaultAcquired]);

    /// <summary>The skins; without any, the fallback list, made once with one default owned skin.</summary>
    public List<GenericItemData> Skins => skins ?? (_backupSkins ??= [GenericItemData.DefaultAcquired]);

    /// <summary>The recruit's stat lines; none until the campaign fills them.</summary>
    public readonly List<ItemStatData>? Stats => complete.stats;

    /// <summary>
    /// Lets go of the weapon items. Copies share the list, so its items are left as they are and only this record drops it.
    /// </summary>
    public void Dispose()
    {
        weapons = null;
        _backupWeapons = null;
    }
}
