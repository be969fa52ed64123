/*
 * Carries the numbers of a companion ability, either as a complete base or as the additions of a
 * variant. CompanionAbility converts itself to this type by adding the selected variant to its
 * base with the operator here, and its Cooldown, Power and similar properties read that sum. The
 * sum is a new value, so changing it does not alter the base or the variant.
 */
using Engine.Core;
using Vorlent.Quib.Enums;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    public partial struct CompanionAbility
    {
        /// <summary>The stats of one companion ability or of one variant's additions.</summary>
        [Serializable]
        public struct Stats
        {
            public string? name;

            public GameObject? ability;

            public DamageType damageType;

            public FloatStat cooldown;

            public FloatStat duration;

            public FloatStat power;

            public FloatStat radius;

            public FloatStat length;

            public FloatStat width;

            /// <summary>
            /// Suits a base, not a variant: used as additions, these numbers would lengthen a base
            /// cooldown of 1 to 2.
            /// </summary>
            public static Stats Default => new()
            {
                cooldown = 1f,
                duration = 1f,
                power = 1f,
                radius = 3f,
                length = 2f,
                width = 1f,
            };

            /// <summary>The base with the variant's ability (when live), element and name, and each stat summed part by part.</summary>
            public static Stats operator +(Stats initial, Stats variant) => new()
            {
                name = initial.name + "_" + variant.name,
                ability = variant.ability ? variant.ability : initial.ability,
                damageType = variant.damageType,
                cooldown = initial.cooldown + variant.cooldown,
                duration = initial.duration + variant.duration,
                power = initial.power + variant.power,
                radius = initial.radius + variant.radius,
                length = initial.length + variant.length,
                width = initial.width + variant.width,
            };

            /// <summary>
            /// CompanionAbility.Reset calls this on its base only, so run-time changes in the
            /// variants stay; name, ability and element are not touched.
            /// </summary>
            public void Reset()
            {
                cooldown.Reset();
                duration.Reset();
                power.Reset();
                radius.Reset();
                length.Reset();
                width.Reset();
            }
        }
    }
}
