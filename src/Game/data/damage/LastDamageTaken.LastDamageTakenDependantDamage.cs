/*
 * Decides at hit time whether the time since the receiver's last damage lets the hit count. The
 * limits and the health are copied from the modifier at construction. When fromReceiver is set,
 * Setup must replace that health with the receiver's before MatchesRequirements is read through
 * DamageCaused.
 */
using Middleware.ActionGame.Damage;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class LastDamageTaken
{
    /// <summary>The damage that checks the receiver's last damage at each hit when asked to.</summary>
    [Serializable]
    public sealed class LastDamageTakenDependantDamage : QuibConditionalTypedDamage
    {
        public bool fromReceiver;

        public Health? health;

        /// <summary>
        /// The default of -1 switches this limit off, as CheckHealthValues uses only positive ones;
        /// with both limits off its check fails.
        /// </summary>
        public float lessThan = -1f;

        /// <summary>
        /// The two limits are alternatives: with lessThan 2 and moreThan 10, 1 or 12 seconds since
        /// the last damage pass, 5 do not.
        /// </summary>
        public float moreThan = -1f;

        public LastDamageTakenDependantDamage(LastDamageTaken source, float value)
        {
            fromReceiver = source.fromReceiver;
            health = source.health;
            lessThan = source.lessThan;
            moreThan = source.moreThan;
            Setup(source, value);
        }

        public LastDamageTakenDependantDamage(LastDamageTaken source)
            : this(source, source.Value)
        {
        }

        public LastDamageTakenDependantDamage(bool receiver, LastDamageTaken? source, float lThan, float mThan, float value, string? label)
        {
            fromReceiver = receiver;
            lessThan = lThan;
            moreThan = mThan;
            Setup(source, value);
            // Assigned after Setup, which would otherwise replace the given label with that of a
            // non-null source.
            Label = label;
        }

        public LastDamageTakenDependantDamage(LastDamageTakenDependantDamage other)
        {
            fromReceiver = other.fromReceiver;
            health = other.health;
            lessThan = other.lessThan;
            moreThan = other.moreThan;
            FlatDamage = other.FlatDamage;
            Label = other.Label;
        }

        /// <summary>The attacker was tested when the damage was made; the receiver is tested here.</summary>
        public override bool MatchesRequirements => !fromReceiver || CheckHealthValues(health, lessThan, moreThan);

        public override bool Setup(DamageResistance? receiver)
        {
            if (!receiver)
            {
                return false;
            }
            if (fromReceiver)
            {
                health = receiver.GetComponentInParent<Health>();
            }
            // Without fromReceiver this is still the health copied at construction, so a missing
            // one makes Setup return false in that mode too.
            return health;
        }

        public override QuibConditionalTypedDamage Duplicate() => new LastDamageTakenDependantDamage(this);
    }
}
