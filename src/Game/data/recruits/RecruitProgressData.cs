using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// What the menus show of one recruit, the one in play or a candidate for hire: its class, the recruit as a menu item
/// with its stat lines, its biography and the points it has to spend.
/// </summary>
[Serializable]
public partial struct RecruitProgressData
{
    public string classType;

    /// <summary>The recruit as a menu item: its names, state, level and stat lines.</summary>
    public CompleteItemData complete;

    public BiographyData biography;

    public int pointsAvailable;

    /// <summary>The companions with the recruit in the run.</summary>
    public List<CompleteItemData>? teamMembers;

    /// <summary>The tactical patches the recruit wears in the run.</summary>
    public List<CompleteItemData>? tacticalPatches;

    /// <summary>Hires a candidate: the action the hire menu runs when it is chosen; set by the campaign.</summary>
    [NonSerialized]
    public Func<Action?>? OnRecruitSelected;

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
        biography = BiographyData.Empty,
    };

    /// <summary>The recruit's stat lines; none until the campaign fills them.</summary>
    public readonly List<ItemStatData>? Stats => complete.stats;
}
