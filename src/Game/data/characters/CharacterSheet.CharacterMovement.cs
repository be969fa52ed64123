/*
 * Groups walking, running and dash values together with the speed boost for picking credits. The
 * sheet adds the weapon's boost to the one held here, and power creep writes to the run-time half
 * of walkSpeed. Reset removes such additions and clears the dash extras.
 */
namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>Speeds and dash.</summary>
    [Serializable]
    public struct CharacterMovement
    {
        private CharacterSheet? _holder;

        /// <summary>
        /// ApplyCharacterStats replaces the authored value, while both ApplyPowerCreep overloads
        /// touch only the additive half, which Reset removes.
        /// </summary>
        public FloatStat walkSpeed;

        public FloatStat runSpeed;

        /// <summary>Speed boost fraction while picking credits.</summary>
        public FloatStat onCreditsBoost;

        public FloatStat onCreditBoostDuration;

        public FloatStat damageBelowSpeed;

        public FloatStat dashDistance;

        public FloatStat dashDamage;

        public bool dashTeleports;

        public bool dashBounces;

        public LayerMask dashTargetsAdditive;

        public CharacterSheet? Holder
        {
            readonly get => _holder;
            set => _holder = value;
        }

        public static CharacterMovement Default => Initial;

        public static CharacterMovement Initial => new()
        {
            walkSpeed = 3f,
            runSpeed = 7f,
            dashDistance = 6f,
            dashDamage = 10f,
        };

        public void Reset()
        {
            walkSpeed.Reset();
            runSpeed.Reset();
            onCreditsBoost.Reset();
            onCreditBoostDuration.Reset();
            dashDistance.Reset();
            dashDamage.Reset();
            // The dash flags and the layer mask hold a single value each, so Reset sets them to
            // off and to no extra layers instead of returning to an authored setting.
            dashTeleports = false;
            dashBounces = false;
            dashTargetsAdditive = 0;
        }
    }
}
