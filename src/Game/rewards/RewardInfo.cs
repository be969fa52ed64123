using System.Globalization;
using Engine.Rendering;
using Engine.Core;
using Vorlent.Quib.UI;

namespace Vorlent.Quib.Rewards;

/// <summary>One line of the result screens' reward list: an objective met, a reward, an operator or a region unlocked.</summary>
[Serializable]
public partial class RewardInfo : IDisposable
{
    public RewardCategory Category;
    public Sprite? Icon;
    public Sprite? Portrait;
    public string MainText = string.Empty;
    public string SubText = string.Empty;
    public string TechnicalDescription = string.Empty;
    public string Tooltip = string.Empty;
    public List<ItemStatData> stats = ListPool<ItemStatData>.Get();

    // Whether the stat lines still are the list borrowed from the pool.
    [NonSerialized]
    private bool _pooled = true;

    /// <summary>
    /// The localised menu texts by key number: the title when asked, else the description; the game sets it, and
    /// without it the texts are empty.
    /// </summary>
    [field: ThreadStatic]
    public static Func<int, bool, string?>? LocalizedText { get; set; }

    /// <summary>The operator-unlocked text, without its placeholder; the game sets it.</summary>
    [field: ThreadStatic]
    public static Func<string?>? OperatorUnlockLabel { get; set; }

    public RewardInfo()
    {
    }

    /// <summary>A notice of <paramref name="type"/> with its tooltip and nothing else.</summary>
    public RewardInfo(RewardCategory type)
    {
        Category = type;
        Tooltip = GetRewardTooltip(type);
    }

    /// <summary>A notice of <paramref name="type"/> showing an item: its pictures, title, lore and description.</summary>
    public RewardInfo(RewardCategory type, BasicItemInfos infos)
        : this(type)
    {
        Icon = infos.icon;
        Portrait = infos.portrait;
        MainText = infos.title ?? string.Empty;
        SubText = infos.lore ?? string.Empty;
        TechnicalDescription = infos.description ?? string.Empty;
    }

    public static RewardInfo ObjectiveCompleted => new() { Category = RewardCategory.Objective, MainText = ScreenTexts.Get("notice.objectiveCompleted", "Objective Completed") };

    public static RewardInfo BountyFulfilled => new() { Category = RewardCategory.Bounty, MainText = ScreenTexts.Get("notice.bounty", "Bounty Fulfilled") };

    public static RewardInfo RegionUnlocked => new() { Category = RewardCategory.Country, MainText = ScreenTexts.Get("notice.region", "Region Unlocked") };

    public static RewardInfo ClassUnlocked => new() { Category = RewardCategory.Class, MainText = ScreenTexts.Get("notice.class", "Class Unlocked") };

    /// <summary>The first stat line, or an empty one.</summary>
    public ItemStatData Stat => stats is { Count: > 0 } ? stats[0] : default;

    /// <summary>Always true: fills what the notice lacks from its type's template and gives it a placeholder icon when it has none.</summary>
    public bool IsValid
    {
        get
        {
            var (template, kind) = Category switch
            {
                RewardCategory.Bounty => (BountyFulfilled, PlaceHolders.Sprites.Objectives),
                RewardCategory.Objective => (ObjectiveCompleted, PlaceHolders.Sprites.Objectives),
                RewardCategory.Class => (ClassUnlocked, PlaceHolders.Sprites.ClassStamp),
                RewardCategory.Country => (RegionUnlocked, PlaceHolders.Sprites.CountryIcon),
                _ => ((RewardInfo?)null, PlaceHolders.Sprites.Patches),
            };
            if (template is not null)
            {
                MergedWith(template);
            }
            if (!Icon)
            {
                Icon = PlaceHolders.GetPlaceHolder(kind);
            }
            return true;
        }
    }

    /// <summary>Fills every missing picture, blank text and, when it has none, the stat lines from <paramref name="other"/>.</summary>
    public RewardInfo MergedWith(RewardInfo other)
    {
        Icon = Icon ? Icon : other.Icon;
        Portrait = Portrait ? Portrait : other.Portrait;
        MainText = IfEmpty(MainText, other.MainText);
        SubText = IfEmpty(SubText, other.SubText);
        TechnicalDescription = IfEmpty(TechnicalDescription, other.TechnicalDescription);
        Tooltip = IfEmpty(Tooltip, other.Tooltip);
        if (stats is not { Count: > 0 } && other.stats is { Count: > 0 })
        {
            (stats ??= new()).AddRange(other.stats);
        }
        return this;
    }

    /// <summary>The localised hint of a reward type; objectives and bounties have none.</summary>
    public static string GetRewardTooltip(RewardCategory type) => type switch
    {
        RewardCategory.Reward => Localized(2000, false),
        RewardCategory.Operator => Localized(2001, false),
        RewardCategory.Class => Localized(2002, false),
        RewardCategory.Country => Localized(2003, false),
        RewardCategory.GameMode => Localized(2004, false),
        _ => string.Empty,
    };

    /// <summary>The localised title telling what kind of item a reward brought.</summary>
    public static string RewardHint(RewardCategory type) => type switch
    {
        RewardCategory.Reward => Localized(2133, true),
        RewardCategory.GameMode => Localized(2134, true),
        RewardCategory.Class => Localized(2135, true),
        RewardCategory.Country => Localized(2136, true),
        RewardCategory.Operator => OperatorUnlockLabel?.Invoke() ?? string.Empty,
        _ => string.Format(CultureInfo.InvariantCulture, "No item hint found for reward type: '{0}'", type),
    };

    /// <summary>The hint screens used before the localised ones.</summary>
    public static string RewardHint_Legacy(RewardCategory type) => "New *" + type switch
    {
        RewardCategory.Reward => "reward",
        RewardCategory.GameMode => "game mode",
        RewardCategory.Class => "class",
        RewardCategory.Country => "region",
        RewardCategory.Operator => "operator",
        _ => "item",
    } + "* unlocked!";

    /// <summary>Gives the stat lines back to their pool.</summary>
    public void Dispose()
    {
        if (_pooled)
        {
            ListPool<ItemStatData>.Release(stats);
            _pooled = false;
        }
        stats = new();
    }

    private static string IfEmpty(string? text, string? fallback) => string.IsNullOrWhiteSpace(text) ? fallback ?? string.Empty : text;

    private static string Localized(int key, bool title) => LocalizedText?.Invoke(key, title) ?? string.Empty;
}
