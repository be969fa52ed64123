/*
 * Applies an Invisible status effect at the start of each period the base class schedules and
 * takes it off again at the end or on disposal.
 */
using Toolbox.Values;
using Vorlent.Quib.Combat;

namespace Vorlent.Quib.Characters;

/// <summary>Hides the character from enemies for each effect of its period.</summary>
public class PeriodicalInvisibility : PeriodicalPatch
{
    private QuibStatusEffectController? _effects;

    private StatusEffect? invisibleStatusEffect;

    private QuibStatusEffectController? Effects => character ? Refs.GetComponentInChildren(ref _effects, character) : null;

    public override void OnEffectStarts()
    {
        var effects = Effects;
        if (effects)
        {
            // Created once and reused, so the removal passes the same object that was applied.
            effects.Apply(invisibleStatusEffect ??= new StatusEffect(EStatusEffect.Invisible, this));
        }
    }

    public override void OnEffectEnds()
    {
        var effects = Effects;
        if (effects && invisibleStatusEffect is not null)
        {
            effects.Remove(invisibleStatusEffect);
        }
    }
}
