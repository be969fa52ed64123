/*
 * Combines reward kinds as bits in Type, with the amounts and the companion beside them. The three
 * tests each mask one bit, so a Type of 3 counts as both companion and damage. ToString goes by
 * those bits alone, so a HealthBonus without its bit is not printed.
 */
using System.Globalization;
using System.Text;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib.Missions;

/// <summary>A reward offered after a level of a timed run: a companion, a damage bonus, a health bonus.</summary>
[Serializable]
public struct MissionReward
{
    public MissionRewardType Type;
    public int DamageBonus;
    public int HealthBonus;
    public SquadMember? Companion;

    public readonly bool IsCompanionReward => (Type & MissionRewardType.Companion) != 0;

    public readonly bool IsDamageBonusReward => (Type & MissionRewardType.Damage) != 0;

    public readonly bool IsHealthBonusReward => (Type & MissionRewardType.Health) != 0;

    public override readonly string ToString()
    {
        var text = new StringBuilder();
        if (IsCompanionReward)
        {
            // The companion bit can be set with no companion assigned, which prints an empty name.
            text.Append("[Companion ").Append(Companion != null ? Companion.Meta.name ?? string.Empty : string.Empty).Append(']');
        }
        if (IsDamageBonusReward)
        {
            text.Append(string.Format(CultureInfo.InvariantCulture, "[DamageBonus {0}]", DamageBonus));
        }
        if (IsHealthBonusReward)
        {
            text.Append(string.Format(CultureInfo.InvariantCulture, "[HeathBonus {0}]", HealthBonus));
        }
        // With none of the three bits set, as for None or Next1, this falls back to the struct's
        // type name.
        return text.Length > 0 ? text.ToString() : base.ToString()!;
    }
}
