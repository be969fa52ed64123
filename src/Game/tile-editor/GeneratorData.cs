using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.TileEditor;

/// <summary>The working record of one generation, handed through every step.</summary>
public class GeneratorData
{
    /// <summary>The node under which tiles and level objects are created.</summary>
    public Transform? Root;

    /// <summary>The chosen biome; empty until a biome step ran.</summary>
    public BiomeType? biome;

    public ArtCenter? artCenter;

    /// <summary>The tiles chosen for the level, in order.</summary>
    public LevelTile[] tilePool = Array.Empty<LevelTile>();

    /// <summary>The placed tiles in placement order.</summary>
    public List<GeneratedTile> tiles = new();

    public Transform? spawnPoint;

    /// <summary>The seed the level was laid out from; 0 until a seed step ran.</summary>
    public int seed;

    public TilesDatabase? TileDatabase;

    public ITileObjectFilter? objectFilter;

    /// <summary>The western edge of the outermost tiles; 0 while no tile is placed.</summary>
    public float MinX => Extreme(0, min: true) - LevelTile.HalfGrid;

    public float MaxX => Extreme(0, min: false) + LevelTile.HalfGrid;

    public float MinZ => Extreme(2, min: true) - LevelTile.HalfGrid;

    public float MaxZ => Extreme(2, min: false) + LevelTile.HalfGrid;

    /// <summary>The middle of the level on the ground.</summary>
    public Vector3 Center => new((MinX + MaxX) / 2f, 0f, (MinZ + MaxZ) / 2f);

    /// <summary>The extent of the level, 150 high.</summary>
    public Vector3 Size => new(MaxX - MinX, 150f, MaxZ - MinZ);

    /// <summary>Every piece of kind <typeparamref name="T"/> of every tile, tile by tile.</summary>
    public IEnumerable<T> GetMany<T>()
        where T : LevelGeometry
    {
        foreach (var tile in tiles)
        {
            if (tile.Tile == null)
            {
                continue;
            }
            foreach (var piece in tile.Tile.GetMany<T>())
            {
                yield return piece;
            }
        }
    }

    // With no tile the bounds collapse to the origin's tile square.
    private float Extreme(int axis, bool min)
    {
        if (tiles.Count == 0)
        {
            return 0f;
        }
        var value = tiles[0].Origin[axis];
        for (var i = 1; i < tiles.Count; i++)
        {
            var v = tiles[i].Origin[axis];
            value = min ? Math.Min(value, v) : Math.Max(value, v);
        }
        return value;
    }
}
