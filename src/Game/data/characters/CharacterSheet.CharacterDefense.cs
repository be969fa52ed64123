/*
 * Groups the stats that decide how a character detects others, withstands hits and gains extra
 * damage against a weakened protagonist. The sheet owns one copy, binds itself as Holder and calls
 * Reset between uses. Stats keep an authored value and a run-time addition; Reset drops the
 * addition, so values meant to last must be assigned as authored ones. The damage bonus flows from
 * CharacterSheet.HitPoints through the two HitPointsBonus overloads.
 */
using Vorlent.Quib.Characters;
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quib.Traps;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>Detection, resistances and health.</summary>
    [Serializable]
    public struct CharacterDefense
    {
        private CharacterSheet? _holder;

        public FloatStat detectionRange;

        public FloatStat detectionFov;

        /// <summary>Seconds of invincibility after a hit taken.</summary>
        public FloatStat immunityOnDamages;

        public DamageType damageType;

        public MightValues resistance;

        public FloatStat knockbackMultiplier;

        public FloatStat stunMultiplier;

        public FloatStat slowDownDurationMultiplier;

        public FloatStat slowDownIntensityMultiplier;

        public FloatStat fireDotDamageMultiplier;

        public FloatStat poisonDotDamageMultiplier;

        /// <summary>Maximum health.</summary>
        public FloatStat health;

        public IntStat damageResistance;

        /// <summary>The authored part is a health threshold, the run-time part the extra hit points dealt below it.</summary>
        public IntStat damageBelowHealth;

        public TrapInstance.Type trapImmunities;

        /// <summary>
        /// The owning sheet, set by CharacterSheet.InternalBindings. Assigning a fresh struct to
        /// the sheet's field drops this reference until the bindings run again.
        /// </summary>
        public CharacterSheet? Holder
        {
            readonly get => _holder;
            set => _holder = value;
        }

        public static CharacterDefense Default => Initial;

        /// <summary>
        /// Multipliers start at 1, which leaves a value unchanged, where a plain default struct
        /// would hold 0 and cancel it. Stats not listed here start at 0.
        /// </summary>
        public static CharacterDefense Initial => new()
        {
            detectionRange = 15f,
            immunityOnDamages = 0.35f,
            resistance = MightValues.Identity_Add,
            knockbackMultiplier = 1f,
            stunMultiplier = 1f,
            slowDownDurationMultiplier = 1f,
            slowDownIntensityMultiplier = 1f,
            fireDotDamageMultiplier = 1f,
            poisonDotDamageMultiplier = 1f,
            health = 100f,
        };

        public readonly float DetectionRange => detectionRange.Value;

        public readonly float DetectionFov => detectionFov.Value;

        public readonly float HealthPointsNoBonuses => health.Value;

        public readonly ((float duration, float intensity) slowDown, float stun, float fireDot, float poisonDot) ElementalMultipliers
            => ((slowDownDurationMultiplier.Value, slowDownIntensityMultiplier.Value), stunMultiplier.Value, fireDotDamageMultiplier.Value, poisonDotDamageMultiplier.Value);

        /// <summary>
        /// Without a live protagonist there is no health to compare, so the bonus is 0.
        /// </summary>
        public readonly int HitPointsBonus(ProtagonistInventory? protagonist)
            => protagonist ? HitPointsBonus(protagonist.health) : 0;

        /// <summary>The extra hit points dealt while the protagonist's health is below the threshold.</summary>
        public readonly int HitPointsBonus(HealthData? data)
        {
            if (!data)
            {
                return 0;
            }
            var current = data.Current;
            // A threshold of 0 or less switches the bonus off before any comparison with the
            // current health.
            if (damageBelowHealth.initial <= 0)
            {
                return 0;
            }
            // The comparison is strict: with a threshold of 30 and 5 extra points, health 29 gives
            // 5 and health 30 gives 0. A negative run-time part also gives 0, so this never lowers
            // a hit.
            return damageBelowHealth.additive > 0 && current < damageBelowHealth.initial ? damageBelowHealth.additive : 0;
        }

        public void Reset()
        {
            detectionRange.Reset();
            detectionFov.Reset();
            immunityOnDamages.Reset();
            resistance.Reset();
            knockbackMultiplier.Reset();
            stunMultiplier.Reset();
            slowDownDurationMultiplier.Reset();
            slowDownIntensityMultiplier.Reset();
            fireDotDamageMultiplier.Reset();
            poisonDotDamageMultiplier.Reset();
            health.Reset();
            damageResistance.Reset();
            damageBelowHealth.Reset();
            // A plain enum value has no authored half to fall back on, so Reset clears the
            // immunities outright.
            trapImmunities = TrapInstance.Type.None;
        }
    }
}
