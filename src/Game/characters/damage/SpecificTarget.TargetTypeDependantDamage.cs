/*
 * Decides per hit whether a damage counts, from the receiver's character sheet. Setup with a
 * receiver looks up and stores that sheet, and MatchesRequirements then tests it against the
 * category and the listed sheets, so Setup has to run first for each receiver.
 */
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class SpecificTarget
{
    /// <summary>The damage that checks the receiver's character sheet at each hit.</summary>
    [Serializable]
    public sealed class TargetTypeDependantDamage : QuibConditionalTypedDamage
    {
        /// <summary>
        /// Belongs to the receiver last given to Setup. The copy constructor leaves it out, so a
        /// duplicate matches nothing until its own Setup.
        /// </summary>
        public CharacterSheet? sheet;

        public CharacterType category;

        public CharacterSheet?[]? sheets;

        public TargetTypeDependantDamage(SpecificTarget source, float value)
        {
            category = source.category;
            sheets = source.sheets;
            Setup(source, value);
        }

        public TargetTypeDependantDamage(SpecificTarget source)
            : this(source, source.Value)
        {
        }

        public TargetTypeDependantDamage(CharacterType which, CharacterSheet?[]? choices, float value, string? label)
        {
            category = which;
            sheets = choices;
            FlatDamage = value;
            Label = label;
        }

        public TargetTypeDependantDamage(TargetTypeDependantDamage other)
        {
            category = other.category;
            // Copies the reference only: duplicates share one array, and a changed element shows
            // in all of them.
            sheets = other.sheets;
            FlatDamage = other.FlatDamage;
            Label = other.Label;
        }

        public override bool MatchesRequirements
        {
            get
            {
                if (!sheet)
                {
                    return false;
                }
                // Either test suffices: a sheet of the right type passes even when unlisted, and
                // the list can be null.
                if (sheet.type == category)
                {
                    return true;
                }
                return sheets is not null && Array.IndexOf(sheets, sheet) >= 0;
            }
        }

        /// <summary>Takes the sheet of the receiver's character configuration.</summary>
        public override bool Setup(DamageResistance? receiver)
        {
            if (!receiver)
            {
                sheet = null;
                return false;
            }
            var configuration = receiver.GetComponentInParent<CharacterConfigurationBase>();
            sheet = configuration ? configuration.data : null;
            // Converts to bool: false when no configuration is found or it has no sheet.
            return sheet;
        }

        public override QuibConditionalTypedDamage Duplicate() => new TargetTypeDependantDamage(this);
    }
}
