using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.Spawners;

/// <summary>A hidden-objective spawn point places the collectible of the token.</summary>
public struct SpawnHiddenObjective : ISpawnEvent
{
    public HiddenCollectibleToken? data;

    public SpawnHiddenObjective(HiddenCollectibleToken? data)
    {
        this.data = data;
    }
}
