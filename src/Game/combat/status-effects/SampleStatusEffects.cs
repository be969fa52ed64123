/*
 * Builds a new effect on each read, because timed effects start their clock when made; none has a
 * source, so they count as one source.
 */
namespace Vorlent.Quib.Combat;

/// <summary>Ready-made effects; each read makes a new one.</summary>
public static class SampleStatusEffects
{
    public static StatusEffect Sample => new(EStatusEffect.Sample, null);

    public static TimedStatusEffect SampleTimed => new(EStatusEffect.SampleTimed, null, 15f);

    public static TimedStatusEffect TimedInvisible => new(EStatusEffect.Invisible, null, 10f);

    public static StatusEffect Invisible => new(EStatusEffect.Invisible, null);
}
