using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial struct Rewards
{
    /// <summary>A reward of an operation: its perk's id and how often it was used. The member order is the saved order.</summary>
    [Serializable]
    public struct Reward
    {
        /// <summary>How many times the reward was used.</summary>
        public int usages;

        /// <summary>The index of the mission in progress when it was picked; -1 for none.</summary>
        public int source;

        /// <summary>The perk's id; the live links below are bound again by it after every load.</summary>
        public string id;

        [NonSerialized]
        public ActivablePerk? Data;

        [NonSerialized]
        public ActivablePerkData? Perk;

        /// <summary>Whether the reward's one-time effect allows fewer uses than it had; a reward without one never expires.</summary>
        public readonly bool Expired => OneTimeEffect is { } effect && effect.Expiration < usages;

        /// <summary>The first one-time effect of the live perk's own, the asset's effect in play and the asset's authored one.</summary>
        public readonly OneTimePerksBase? OneTimeEffect
        {
            get
            {
                if (Perk?.application is OneTimePerksBase live)
                {
                    return live;
                }
                if (Data && Data.Action is OneTimePerksBase inPlay)
                {
                    return inPlay;
                }
                return Data && Data.action is OneTimePerksBase authored ? authored : null;
            }
        }

        /// <summary>Whether this is the perk <paramref name="perk"/>: the same live perk, or the same asset.</summary>
        public readonly bool IsSamePerk(ActivablePerkData? perk)
        {
            if (perk is null)
            {
                return false;
            }
            if (ReferenceEquals(Perk, perk))
            {
                return true;
            }
            return perk.description && perk.description == Data;
        }
    }
}
