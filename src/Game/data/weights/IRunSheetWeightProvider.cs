/*
 * Lets a spawner compare one sheet's weight with Total, or read its frequency directly.
 */
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>How spawners weigh enemy sheets.</summary>
public interface IRunSheetWeightProvider
{
    int Total { get; }

    int GetWeightFor(RunSheet sheet);

    float GetFrequencyFor(RunSheet sheet);
}
