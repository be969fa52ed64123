/*
 * Closes the generic list proxy over WeightedSheet and RunSheet. The inherited Set calls Make to
 * build the entry it appends for an unlisted sheet, and the interface's two lookups forward to the
 * inherited ones.
 */
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>The enemy weights of a region, as the spawners read them.</summary>
public sealed class SheetWeightProvider : WeightProviderListProxy<WeightedSheet, RunSheet>, IRunSheetWeightProvider
{
    public SheetWeightProvider(List<WeightedSheet>? weights)
        : base(weights)
    {
    }

    public SheetWeightProvider(List<WeightedSheet>? weights, Predicate<RunSheet>? isFiltered)
        : base(weights, isFiltered)
    {
    }

    /// <summary>
    /// The zero frequency makes GetFrequency fall back to the weight's share.
    /// </summary>
    public override WeightedSheet Make(RunSheet target, int weight) => new() { weight = weight, frequency = 0f, target = target };

    public override WeightedSheet Make(RunSheet target, float frequency) => new() { weight = 0, frequency = frequency, target = target };

    public int GetWeightFor(RunSheet sheet) => GetWeight(sheet);

    public float GetFrequencyFor(RunSheet sheet) => GetFrequency(sheet);
}
