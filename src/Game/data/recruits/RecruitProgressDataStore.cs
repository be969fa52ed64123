using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>The recruit in play as the menus show it: its record and, by buff, the stat lines its screens preview.</summary>
public class RecruitProgressDataStore : DataStore
{
    /// <summary>The stat line shown for each buff of the recruit in play, as its set-up wrote them.</summary>
    [NonSerialized]
    public Dictionary<CharacterStats.Buffs, ItemStatData> displayedBuffs = new();

    /// <summary>The recruit in play.</summary>
    public RecruitProgressData recruitProgress = RecruitProgressData.Empty;

    /// <summary>The icon of a country by name; set by the campaign, whose world knows the countries.</summary>
    [NonSerialized]
    public Func<string?, Engine.Rendering.Sprite?>? CountryIconLookup;

    /// <summary>Recruit screens open with their stat lines expanded; the options menu sets it.</summary>
    public bool ExpandedStatsOnOpen { get; set; }

    /// <summary>A new bindable recruit in play; the recruit's country of origin gives its icon when the world knows it.</summary>
    public RecruitProgressDataRef GetRecruitProgress()
    {
        var icon = CountryIconLookup?.Invoke(recruitProgress.biography.origin);
        if (icon)
        {
            recruitProgress.classOriginIcon = icon;
        }
        return new RecruitProgressDataRef(recruitProgress);
    }

    /// <summary>The line shown for <paramref name="buff"/>: the displayed one, else the recruit's first line of that buff, else an empty line.</summary>
    public ItemStatData GetDisplayedBuff(CharacterStats.Buffs buff)
    {
        if (displayedBuffs.TryGetValue(buff, out var shown))
        {
            return shown;
        }
        if (recruitProgress.Stats is { } lines)
        {
            foreach (var line in lines)
            {
                if (line.buffType == buff)
                {
                    return line;
                }
            }
        }
        return default;
    }
}
