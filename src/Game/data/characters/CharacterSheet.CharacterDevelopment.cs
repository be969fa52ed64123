/*
 * Groups the rates at which a character gains experience, recovers health and drops loot.
 * CharacterSheet.ApplyCharacterStats writes the protagonist's computed totals here as authored
 * values, and Reset then removes only what was added on top during play.
 */
namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>Experience gain, health recovery, power-creep offset and loot.</summary>
    [Serializable]
    public struct CharacterDevelopment
    {
        private CharacterSheet? _holder;

        /// <summary>
        /// Filled from the offset of the computed development stat, while xpGainFactor takes its
        /// factor; the neutral values therefore differ, 0 here and 1 there.
        /// </summary>
        public FloatStat xpGain;

        public FloatStat xpGainFactor;

        /// <summary>Seconds between two timed recoveries.</summary>
        public FloatStat hpRecovery_Timer;

        /// <summary>
        /// Takes the computed recovery stat; the interval it goes with is hpRecovery_Timer, 2
        /// seconds unless changed.
        /// </summary>
        public FloatStat hpRecovery_Timed;

        public FloatStat hpRecovery_onDamageChance;

        public FloatStat hpRecovery_DamageDone;

        public FloatStat hpRecovery_Kills;

        public FloatStat hpRecovery_EndOfMission;

        public FloatStat hpRecovery_LevelUp;

        public IntStat powerCreep_Offset;

        public FloatStat lootDrop_Multiplier;

        public CharacterSheet? Holder
        {
            readonly get => _holder;
            set => _holder = value;
        }

        public static CharacterDevelopment Default => Initial;

        /// <summary>
        /// Sets only what must not start at 0; the recovery amounts stay 0 until stats are applied.
        /// </summary>
        public static CharacterDevelopment Initial => new()
        {
            xpGainFactor = 1f,
            hpRecovery_Timer = 2f,
            hpRecovery_onDamageChance = 0.5f,
        };

        /// <summary>The on-damage chance is cleared too, so that the on-hit recoveries of one run do not pile up.</summary>
        public void Reset()
        {
            xpGain.Reset();
            xpGainFactor.Reset();
            hpRecovery_onDamageChance.Reset();
            hpRecovery_DamageDone.Reset();
            hpRecovery_Kills.Reset();
            hpRecovery_EndOfMission.Reset();
            hpRecovery_LevelUp.Reset();
            powerCreep_Offset.Reset();
            lootDrop_Multiplier.Reset();
        }
    }
}
