namespace Toolbox.SceneTools;

/// <summary>The square of one grid cell on the ground plane.</summary>
public readonly struct CellInfo
{
    public readonly Vector3 Center;
    public readonly float MinX;
    public readonly float MaxX;
    public readonly float MinZ;
    public readonly float MaxZ;

    public CellInfo(Vector2Int cell, int cellSize)
    {
        MinX = cell.x * cellSize;
        MaxX = (cell.x + 1) * cellSize;
        MinZ = cell.y * cellSize;
        MaxZ = (cell.y + 1) * cellSize;
        Center = new Vector3((MinX + MaxX) / 2f, 0f, (MinZ + MaxZ) / 2f);
    }

    /// <summary>The corner (MinX, 0, MinZ).</summary>
    public Vector3 LowerLeft => new(MinX, 0f, MinZ);

    /// <summary>The corner (MaxX, 0, MaxZ).</summary>
    public Vector3 TopRight => new(MaxX, 0f, MaxZ);

    /// <summary>True when both <see cref="TopRight"/> and <see cref="LowerLeft"/> lie within <paramref name="radius"/> of <paramref name="center"/>.</summary>
    public bool InsideRadius(Vector3 center, float radius)
        => Vector3.Distance(TopRight, center) <= radius && Vector3.Distance(LowerLeft, center) <= radius;
}
