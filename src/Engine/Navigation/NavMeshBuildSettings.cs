namespace Engine.Navigation;

/// <summary>The agent size and grid resolution a navigation surface is built for.</summary>
public struct NavMeshBuildSettings
{
    /// <summary>The default agent: radius 0.5, height 2, climb 0.4, slope 45 degrees, 0.5-metre cells.</summary>
    public static NavMeshBuildSettings Default => new()
    {
        agentRadius = 0.5f,
        agentHeight = 2f,
        agentClimb = 0.4f,
        agentSlope = 45f,
        voxelSize = 0.5f,
        tileSize = 256,
        minRegionArea = 2f,
    };

    public int agentTypeID { get; set; }

    /// <summary>Walkable cells stay at least this far from walls and carved obstacles.</summary>
    public float agentRadius { get; set; }

    /// <summary>Headroom a surface needs to be walkable.</summary>
    public float agentHeight { get; set; }

    /// <summary>Largest height step between neighbouring cells that still connects them.</summary>
    public float agentClimb { get; set; }

    /// <summary>Steepest walkable surface in degrees.</summary>
    public float agentSlope { get; set; }

    /// <summary>Size of a grid cell in metres.</summary>
    public float voxelSize { get; set; }

    /// <summary>Tile size in cells; kept as data, the grid is one piece.</summary>
    public int tileSize { get; set; }

    /// <summary>Kept as data.</summary>
    public float minRegionArea { get; set; }

    /// <summary>Kept as data.</summary>
    public bool overrideVoxelSize { get; set; }

    /// <summary>Kept as data.</summary>
    public bool overrideTileSize { get; set; }
}
