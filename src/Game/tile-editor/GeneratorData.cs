using Engine.Core;
namespace Vorlent.Quib.TileEditor;

/// <summary>What the last generation left behind: the player's spawn point and the extent of the tiles.</summary>
public class GeneratorData
{
    public Transform? spawnPoint;

    public float MinX;
    public float MaxX;
    public float MinZ;
    public float MaxZ;

    /// <summary>The middle of the tile origins, on the ground.</summary>
    public Vector3 Center => new((MinX + MaxX) / 2f, 0f, (MinZ + MaxZ) / 2f);

    /// <summary>The extent of the tile origins, 150 high.</summary>
    public Vector3 Size => new(MaxX - MinX, 150f, MaxZ - MinZ);
}
