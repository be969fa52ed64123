using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Spawners;

/// <summary>The drop-pod spawners ready a pod each, dropping when the player comes near or after a delay.</summary>
public struct SpawnDropPods : ISpawnEvent
{
    public IRunSheetWeightProvider? filter;

    public DropPod.SpawnMode mode;

    public SpawnDropPods(DropPod.SpawnMode mode, IRunSheetWeightProvider? filter = null)
    {
        this.filter = filter ?? new NullSheetAndObjectFilter();
        this.mode = mode;
    }
}
