/*
 * Holds the protagonist's upgrade stats as one value and lets callers write four of its slot
 * counts by enum key. Value and Additive both ask Stat for a delegate that returns a reference to
 * the matching field, then write through it. The record is a mutable struct, so call them on the
 * stored variable; on a copy the change is lost.
 */
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>The protagonist's upgrade record: health, damage, handling, slot counts, rerolls and revives.</summary>
    [Serializable]
    public partial struct CharacterUpgrades
    {
        public FloatStat healthPoints;
        public FloatStat hitPoints;
        public AttackChanges handling;
        public IntStat companions;
        public IntStat rerolls;
        public IntStat hireSlots;
        public IntStat xpCardSlots;
        public IntStat rewardSlots;
        public IntStat revives;
        public FloatStat revivesHealth;
        public FloatStat sturdyRecovery;

        public static CharacterUpgrades Default => default;

        public static CharacterUpgrades Initial => default;

        public readonly int Slots_Squad => companions.Value;

        public readonly int Slots_Hire => hireSlots.Value;

        public readonly int Slots_XPCard => xpCardSlots.Value;

        public readonly int Slots_Picks => rewardSlots.Value;

        /// <summary>Replaces the addressed slot count; vendor slots are not kept here and change nothing.</summary>
        public void Value(Slots slot, int value)
        {
            if (Stat(slot) is { } apply)
            {
                // Overwrites the whole stat, so an added part set earlier through Additive is
                // lost; call Value first, then Additive.
                apply(ref this) = new IntStat(value);
            }
        }

        /// <summary>Sets the addressed slot count's added part, keeping its authored part.</summary>
        public void Additive(Slots slot, int value)
        {
            if (Stat(slot) is { } apply)
            {
                apply(ref this).additive = value;
            }
        }

        public readonly void Setup()
        {
        }

        private delegate ref IntStat Slot(ref CharacterUpgrades upgrades);

        /// <summary>
        /// Slots.Hire yields a reference to hireSlots, while None or Slots.Broker yields null and
        /// both writers skip. A new key needs an arm here, or its writes are silently ignored.
        /// </summary>
        private static Slot? Stat(Slots slot) => slot switch
        {
            Slots.Squad => static (ref CharacterUpgrades u) => ref u.companions,
            Slots.Hire => static (ref CharacterUpgrades u) => ref u.hireSlots,
            Slots.ExperienceCards => static (ref CharacterUpgrades u) => ref u.xpCardSlots,
            Slots.MissionStartPick => static (ref CharacterUpgrades u) => ref u.rewardSlots,
            _ => null,
        };
    }
}
