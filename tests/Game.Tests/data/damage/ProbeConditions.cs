/*
 * Provides a condition whose two checks are plain flags. The modifier answers for the attacker,
 * and the damage it makes keeps a reference to that modifier, so flipping receiverReady also
 * affects damage already made.
 */
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Game.Tests.Data;

/// <summary>A condition switched by hand on both sides.</summary>
public sealed class ProbeCondition : ConditionalDamageModifier
{
    public bool attackerReady = true;

    public bool receiverReady = true;

    public override bool MatchesRequirements => attackerReady;

    /// <summary>
    /// Ignores the given asset, and returns the same object through both the result and the out
    /// parameter.
    /// </summary>
    public override TypedDamage? MakeTypedDamage(TypedDamage? asset, float value, out QuibTypedDamage? typed)
    {
        var made = new ProbeConditionalDamage(this);
        made.Setup(this, value);
        typed = made;
        return made;
    }
}

public sealed class ProbeConditionalDamage : QuibConditionalTypedDamage
{
    private readonly ProbeCondition _condition;

    public ProbeConditionalDamage(ProbeCondition condition) => _condition = condition;

    public DamageResistance? Receiver { get; private set; }

    public override bool MatchesRequirements => _condition.receiverReady;

    /// <summary>
    /// The copy shares the condition but starts without a receiver.
    /// </summary>
    public override QuibConditionalTypedDamage Duplicate() => new ProbeConditionalDamage(_condition);

    public override bool Setup(DamageResistance? receiver)
    {
        Receiver = receiver;
        return receiver is not null;
    }
}
