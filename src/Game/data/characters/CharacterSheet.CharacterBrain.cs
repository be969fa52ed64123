/*
 * Holds the AI choices for one character as a plain value inside the sheet, which calls Reset
 * along with its other groups.
 */
using Engine.Core;
using Vorlent.Quib.AI;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>Which AI brain and behaviours the character gets.</summary>
    [Serializable]
    public struct CharacterBrain
    {
        public UnifiedAIBrainType brainType;

        public UnifiedSpecialBehaviourType behaviourType;

        public GameObject? brain;

        public bool isStrafeEnabled;

        public List<GameObject>? behaviours;

        public FloatStat bonusITargetableRange;

        public bool Disabled { get; set; }

        public static CharacterBrain Default => Initial;

        public static CharacterBrain Initial => default;

        /// <summary>
        /// Turns strafing back on, which undoes CharacterSheet.NoAIStrafing; the chosen brain,
        /// behaviour type and behaviour list stay as they are.
        /// </summary>
        public void Reset()
        {
            Disabled = false;
            isStrafeEnabled = true;
            bonusITargetableRange.Reset();
        }
    }
}
