using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class StatBuffs
{
    /// <summary>One sheet stat a table drives: its curve and bounds (x below level 1, y past the last level).</summary>
    [Serializable]
    public struct StatConfig
    {
        [NonSerialized]
        public StatBuffs? owner_;

        public CharacterSheet.Stats stat;

        public AnimationCurve? curve;

        public Vector2 bounds;

        /// <summary>The configuration a new table starts with: no stat, a linear curve, bounds 0 to 100.</summary>
        public static StatConfig Default => new()
        {
            stat = CharacterSheet.Stats.None,
            curve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            bounds = new Vector2(0f, 100f),
        };
    }
}
