/*
 * Supplies the receiver's side of a health-range condition. Setup has to run for the receiver
 * first, because it stores the health that the ratio is later computed from.
 */
using Middleware.ActionGame.Damage;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HealthInRange
{
    /// <summary>The damage that checks the receiver's health ratio at each hit.</summary>
    [Serializable]
    public sealed class HealthDependantDamage : ConditionWithRange
    {
        public HealthDependantDamage(HealthInRange data, float value)
            : base(data, value)
        {
        }

        public HealthDependantDamage(HealthInRange data)
            : this(data, data.Value)
        {
        }

        private HealthDependantDamage(Health? from, Vector2 fromCondition, Health? to, Vector2 toCondition)
            : base(from, fromCondition, to, toCondition)
        {
        }

        /// <summary>Takes the receiver's health; without one the hit deals nothing.</summary>
        public override bool Setup(DamageResistance? receiver)
        {
            if (!receiver)
            {
                return false;
            }
            // The search goes up from the resistance, and its result replaces the target of an
            // earlier receiver, even when nothing is found.
            target = receiver.GetComponentInParent<Health>();
            return target;
        }

        public override QuibConditionalTypedDamage Duplicate() => new HealthDependantDamage(source, rangeSource, target, rangeTarget);

        /// <summary>
        /// A health of 25 out of 100 gives 0.25; a maximum of 0 or less gives 0 instead of a
        /// division by zero.
        /// </summary>
        protected override float InRangeValue(Health target) => HealthToRatio(target);
    }
}
