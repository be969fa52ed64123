using Vorlent.Quib.Characters;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The notice record of a granted mission reward: a companion, a damage bonus or a health bonus; none for any other perk.</summary>
public static class MissionRewardOfPerk
{
    public static MissionReward Of(ActivablePerk? perk)
    {
        if (!perk)
        {
            return default;
        }
        return perk.Action switch
        {
            IncreaseWeaponDamage damage => new MissionReward { Type = MissionRewardType.Damage, DamageBonus = damage.damages },
            IncreaseMaxHealth health => new MissionReward { Type = MissionRewardType.Health, HealthBonus = health.hp },
            IncreaseCurrentHealth heal => new MissionReward { Type = MissionRewardType.Health, HealthBonus = heal.hp },
            AddCompanion companion => new MissionReward { Type = MissionRewardType.Companion, Companion = companion.data.companion as SquadMember },
            _ => default,
        };
    }
}
