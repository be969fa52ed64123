using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.LevelObjects;

/// <summary>A wall piece: breaks flat along the last hit when its health dies, and remembers the tile wall it belongs to.</summary>
public class WallInstance : ObjectInstance
{
    /// <summary>The wall set of the tile wall that placed the piece.</summary>
    public WallDefinition? rootWallDefinition;

    public WallType rootWallType = WallType.Normal;

    /// <summary>The definition of this piece.</summary>
    public InstanceDefinitions.WallDefinition? pieceDefinition;

    public override DemolishSettings DefaultDemolishSettings() => DemolishSettings.DefaultPlanar;

    protected virtual void Start()
    {
        if (Health != null)
        {
            Health.OnDeath += Demolish;
            if (TilePropInteractGPU != null)
            {
                Health.OnHit += TilePropInteractGPU.ImpactCallback;
            }
        }
    }

    protected virtual void OnDestroy()
    {
        if (Health != null)
        {
            Health.OnDeath -= Demolish;
            if (TilePropInteractGPU != null)
            {
                Health.OnHit -= TilePropInteractGPU.ImpactCallback;
            }
        }
    }
}
