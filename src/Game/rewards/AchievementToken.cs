using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>A collectible token an achievement unlocks; it links the campaign entries it opens.</summary>
public class AchievementToken : CollectiblePerk
{
    /// <summary>The campaign entries the token opens.</summary>
    public List<Record> Targets = new();

    /// <summary>Back to seen but not yet collected, as a new campaign starts it.</summary>
    public void Reset() => SetState(MetaItemState.Visible);
}
