using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Spawners;

/// <summary>Every enemy spawner places its enemies, weighted by the filter.</summary>
public struct SpawnAllEnemies : ISpawnEvent
{
    /// <summary>Absent in a record built without the constructor; receivers then let every sheet through.</summary>
    public IRunSheetWeightProvider? filter;

    public SpawnAllEnemies(IRunSheetWeightProvider? filter)
    {
        this.filter = filter ?? new NullSheetAndObjectFilter();
    }
}
