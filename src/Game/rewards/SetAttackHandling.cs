using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>Changes the weapon handling; it adds on every application, so the owner resets the handling before applying again.</summary>
[Serializable]
public class SetAttackHandling : AccumulablePermanentPerkBase<SetAttackHandling>
{
    public AttackChanges.Values values;

    public override void Apply()
    {
        if (PerkTargets.Target(nameof(SetAttackHandling)) is not { } target)
        {
            return;
        }
        target.AddHandling(values);
        Accumulate();
    }

    /// <summary>Adds the others' values, when they change anything.</summary>
    public override void Accumulate()
    {
        if (others is null || others.Count == 0 || PerkTargets.Target(nameof(SetAttackHandling)) is not { } target)
        {
            return;
        }
        var sum = default(AttackChanges.Values);
        foreach (var other in others.Values)
        {
            sum += other.values;
        }
        if (sum.Relevant)
        {
            target.AddHandling(sum);
        }
    }

    public override bool AddModifier(SetAttackHandling other) => other.values.Relevant;
}
