using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Spawners;

/// <summary>Lets every sheet and every object through, each sheet with the same weight.</summary>
public sealed class NullSheetAndObjectFilter : IRunSheetWeightProvider, ITileObjectFilter
{
    public int Total => 1;

    public int GetWeightFor(RunSheet sheet) => 1;

    public float GetFrequencyFor(RunSheet sheet) => 1f;

    public bool ShouldGenerate(InstanceDefinitionBase definition) => true;
}
