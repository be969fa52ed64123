/*
 * Feeds the power creep formula plain numbers, with HasOperation and HasPerks deciding whether the
 * numbers that depend on them count.
 */
namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class PowerCreepValues
{
    /// <summary>What the power creep is computed from.</summary>
    public struct Sources
    {
        public bool HasOperation;
        public int Progress;
        public int Difficulty;
        public int Level;
        public bool HasPerks;
        public int Upgrades;
        /// <summary>
        /// Includes Companions, which Compute subtracts only when Squad is nonzero.
        /// </summary>
        public int ActiveRewards;
        public int Companions;
        public float Karma;
        public float LocationOffset;
    }
}
