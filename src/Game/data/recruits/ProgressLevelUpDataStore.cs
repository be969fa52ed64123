using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>The level-up menu's store: the recruit in play, its class progress, the experience cards on offer and the rerolls left.</summary>
public partial class ProgressLevelUpDataStore : DataStore
{
    /// <summary>The recruit progress store the menu shows beside the cards.</summary>
    [NonSerialized]
    public RecruitProgressDataStore? protagonist;

    public ClassProgressData classProgress;

    /// <summary>The cards on offer; none until the campaign deals some.</summary>
    [NonSerialized]
    public List<CardItemData>? cardProgress;

    public int RollsLeft;

    public int Rank;

    public CharacterStats.Flavors Class;

    public bool HasRollsLeft => RollsLeft >= 1;

    /// <summary>The recruit's stats changed after a pick: the menu reads them again.</summary>
    public void RefreshRecruitStats()
    {
        if (protagonist)
        {
            protagonist.NotifyChanged();
        }
        NotifyChanged();
    }
}
