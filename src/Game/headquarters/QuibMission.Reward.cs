using System.Globalization;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibMission
{
    /// <summary>An entry of a run's reward pool: an activable perk with its usage rules.</summary>
    [Serializable]
    public struct Reward
    {
        public MetaItemState state;
        public int usages;
        public int cooldown;

        /// <summary>Acquiring it makes the next visible entry of the same category available.</summary>
        public bool unlockNext;

        public ActivablePerk? data;

        public static bool IsAvailable(Reward reward) => reward.state == MetaItemState.Available;

        /// <summary>Available, or an owned perk with more than one use left.</summary>
        public static bool IsEligible(Reward reward) => IsAvailable(reward) || (reward.data && reward.data.Acquired && reward.data.usages > 1);

        public static bool IsSkill(Reward reward) => Kind(reward) == ActivablePerksType.AddCompanion;

        public static bool IsWeapon(Reward reward) => Kind(reward) == ActivablePerksType.WeaponChange;

        public static bool IsCurrency(Reward reward) => Kind(reward) == ActivablePerksType.CurrencyAmount;

        public static bool IsHeal(Reward reward) => Kind(reward) == ActivablePerksType.HealAmount;

        /// <summary>None of the other kinds, so also an entry without a perk.</summary>
        public static bool IsStat(Reward reward) => !IsSkill(reward) && !IsWeapon(reward) && !IsCurrency(reward) && !IsHeal(reward);

        public static bool IsOneTimePerk(Reward reward) => reward.data && reward.data.Action is OneTimePerksBase;

        public override readonly string ToString() => data
            ? string.Format(CultureInfo.InvariantCulture, "type='{0}' name='{1}' ({2}) [{3}]", data.type, data.item, data.name, state)
            : string.Format(CultureInfo.InvariantCulture, "no data [{0}]", state);

        private static ActivablePerksType? Kind(Reward reward) => reward.data ? reward.data.type : null;
    }
}
