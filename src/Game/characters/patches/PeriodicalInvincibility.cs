/*
 * Applies an Invulnerable status effect when the PeriodicalPatch schedule starts an effect, and
 * removes it when the effect ends or the patch is disposed.
 */
using Toolbox.Values;
using Vorlent.Quib.Combat;

namespace Vorlent.Quib.Characters;

/// <summary>Makes the character invulnerable for each effect of its period.</summary>
public class PeriodicalInvincibility : PeriodicalPatch
{
    private QuibStatusEffectController? _status;

    private StatusEffect? _effect;

    private QuibStatusEffectController? Status => character ? Refs.GetComponentInChildren(ref _status, character) : null;

    public override void OnEffectStarts()
    {
        var status = Status;
        if (status)
        {
            status.Apply(_effect ??= new StatusEffect(EStatusEffect.Invulnerable, this));
        }
    }

    public override void OnEffectEnds()
    {
        var status = Status;
        // Dispose in the base class calls this even if no effect ever started, when _effect is
        // still null.
        if (status && _effect is not null)
        {
            status.Remove(_effect);
        }
    }
}
