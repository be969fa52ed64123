/*
 * Keeps four ability stats with their starting values, and puts each back through its own Reset.
 */
namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>The character's own ability tuning.</summary>
    [Serializable]
    public struct CharacterAbility
    {
        public string? label;

        public FloatStat cooldown;

        public FloatStat duration;

        public FloatStat power;

        public FloatStat radius;

        public static CharacterAbility Default => Initial;

        public static CharacterAbility Initial => new() { cooldown = 1f, duration = 1f, power = 1f, radius = 3f };

        /// <summary>
        /// Leaves label as it is; only the four stats go back.
        /// </summary>
        public void Reset()
        {
            cooldown.Reset();
            duration.Reset();
            power.Reset();
            radius.Reset();
        }
    }
}
