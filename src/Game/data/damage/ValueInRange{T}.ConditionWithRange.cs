using Engine.Core;
namespace Vorlent.Quorvels.Q7Quib.Meta;

public abstract partial class ValueInRange<T>
{
    /// <summary>The damage of a range condition: the receiver's value is checked when the hit lands.</summary>
    [Serializable]
    public abstract class ConditionWithRange : QuibConditionalTypedDamage
    {
        public T? source;

        public Vector2 rangeSource;

        public T? target;

        public Vector2 rangeTarget;

        protected ConditionWithRange(T? from, Vector2 fromCondition, T? to, Vector2 toCondition)
        {
            source = from;
            rangeSource = fromCondition;
            target = to;
            rangeTarget = toCondition;
        }

        /// <summary>A damage of the modifier's attacker and ranges, with no receiver yet.</summary>
        protected ConditionWithRange(ValueInRange<T> data, float value)
            : this(data.source, data.rangeSource, null, data.rangeTarget)
        {
            Setup(data, value);
        }

        /// <summary>Without a receiver component there is no receiver check.</summary>
        public override bool MatchesRequirements
            => !(target && ValueInRange<T>.Relevant(rangeTarget) && !InRangeCheck(rangeTarget, InRangeValue(target)));

        protected abstract float InRangeValue(T target);
    }
}
