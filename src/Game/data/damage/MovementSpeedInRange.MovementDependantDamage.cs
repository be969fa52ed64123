/*
 * Supplies the receiver's side of a speed-range condition. Setup stores the controller of the
 * character that was hit, and InRangeValue turns its current movement into a ratio, so Setup has
 * to run for each new receiver before the condition is read.
 */
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class MovementSpeedInRange
{
    /// <summary>The damage that checks the receiver's speed at each hit.</summary>
    [Serializable]
    public sealed class MovementDependantDamage : ConditionWithRange
    {
        public MovementDependantDamage(MovementSpeedInRange data, float value)
            : base(data, value)
        {
        }

        public MovementDependantDamage(MovementSpeedInRange data)
            : this(data, data.Value)
        {
        }

        private MovementDependantDamage(TopDownController? from, Vector2 fromCondition, TopDownController? to, Vector2 toCondition)
            : base(from, fromCondition, to, toCondition)
        {
        }

        /// <summary>Takes the receiver's controller; without one the hit deals nothing.</summary>
        public override bool Setup(DamageResistance? receiver)
        {
            if (!receiver)
            {
                return false;
            }
            var character = receiver.GetComponentInParent<Character>();
            // A receiver without a character clears the controller kept from an earlier one, and
            // Setup then returns false.
            target = character ? character.Controller : null;
            return target;
        }

        public override QuibConditionalTypedDamage Duplicate() => new MovementDependantDamage(source, rangeSource, target, rangeTarget);

        /// <summary>
        /// A movement length of 50 gives 0.5, and anything from 100 up gives 1.
        /// </summary>
        protected override float InRangeValue(TopDownController target) => MovementToRatio(target);
    }
}
