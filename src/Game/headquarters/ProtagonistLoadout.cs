using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>What a protagonist takes into a run, and the rewards it gains there.</summary>
public partial class ProtagonistLoadout : MetaSheet
{
    public ProtagonistClass? Class;

    /// <summary>The rewards gained beyond the headquarters' shelves, each once.</summary>
    public List<ActivablePerkData> AdditionalRewards = new();

    /// <summary>Adds <paramref name="perk"/> to the gained rewards unless it is there already; nothing counts as placed.</summary>
    public bool AddActiveReward(ActivablePerkData? perk)
    {
        if (perk == null)
        {
            return true;
        }
        if (!AdditionalRewards.Contains(perk))
        {
            AdditionalRewards.Add(perk);
        }
        return true;
    }

    /// <summary>
    /// Grants a mission's reward: it joins the gained rewards unless its effect is a one-time one, and its effect
    /// applies now. False without a perk.
    /// </summary>
    public bool AddMissionReward(ActivablePerkData? perk)
    {
        if (perk == null)
        {
            return false;
        }
        if (!perk.IsOneTimePerk)
        {
            AddActiveReward(perk);
        }
        perk.Apply();
        return true;
    }
}
