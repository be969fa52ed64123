using Engine.Core;
namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A condition on a number read from the attacker and from the receiver, each within its own range.</summary>
[Serializable]
public abstract partial class ValueInRange<T> : ConditionalDamageModifier
    where T : Component
{
    /// <summary>The attacker's component, found when relevance is asked.</summary>
    public T? source;

    /// <summary>The range of the attacker's value; a negative component switches the check off.</summary>
    public Vector2 rangeSource;

    /// <summary>The range of the receiver's value; a negative component switches the check off.</summary>
    public Vector2 rangeTarget;

    public static bool Relevant(Vector2 range) => range.x >= 0f && range.y >= 0f;

    /// <summary>Whether the value lies in the closed interval between the range's components.</summary>
    public static bool InRangeCheck(Vector2 range, float value) => Math.Min(range.x, range.y) <= value && value <= Math.Max(range.x, range.y);

    public override bool MatchesRequirements
        => source && (!Relevant(rangeSource) || InRangeCheck(rangeSource, InRangeValue(source)));

    protected abstract float InRangeValue(T target);
}
