/*
 * Gives tests a weight provider with known odds: weights of 1, 0 and 3 make frequencies of 0.25, 0
 * and 0.75.
 */
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Game.Tests.LevelObjects.Spawners;

/// <summary>A run's weights by sheet; sheets it does not list weigh 0.</summary>
internal sealed class SheetWeights : IRunSheetWeightProvider
{
    private readonly Dictionary<RunSheet, int> _weights = new();

    public SheetWeights Set(RunSheet sheet, int weight)
    {
        _weights[sheet] = weight;
        return this;
    }

    public int Total => _weights.Values.Sum();

    public int GetWeightFor(RunSheet sheet) => _weights.GetValueOrDefault(sheet);

    /// <summary>
    /// The guard answers 0 for an empty or all-zero run, where 0 / 0 would give NaN.
    /// </summary>
    public float GetFrequencyFor(RunSheet sheet) => Total > 0 ? GetWeightFor(sheet) / (float)Total : 0f;
}
