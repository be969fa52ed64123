using Engine.Core;
using Vorlent.Quib.Enums;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>A companion's ability: the base stats and the additions of the selectable variants.</summary>
    [Serializable]
    public partial struct CompanionAbility
    {
        /// <summary>The selected variant, −1 for none.</summary>
        public int variant;

        public Stats initial;

        public List<Stats>? variants;

        public static CompanionAbility Default => new()
        {
            variant = -1,
            initial = Stats.Default,
            variants = new List<Stats>(),
        };

        public readonly GameObject? Ability => ((Stats)this).ability;

        public readonly float Cooldown => ((Stats)this).cooldown.Value;

        public readonly float Duration => ((Stats)this).duration.Value;

        public readonly float Power => ((Stats)this).power.Value;

        public readonly float Radius => ((Stats)this).radius.Value;

        public readonly float Length => ((Stats)this).length.Value;

        public readonly float Width => ((Stats)this).width.Value;

        /// <summary>The base stats plus the selected variant's.</summary>
        public static implicit operator Stats(CompanionAbility companion)
        {
            var count = companion.variants?.Count ?? 0;
            return companion.variant >= 0 && companion.variant < count
                ? companion.initial + companion.variants![companion.variant]
                : companion.initial;
        }

        /// <summary>Selects the first variant and clears the base stats' run-time parts.</summary>
        public void Reset()
        {
            variant = 0;
            initial.Reset();
        }
    }
}
