/*
 * Places a one-cell wall post on a tile's grid and bakes it from a wall set. Position is a grid
 * cell: bounds and baking convert it to the cell's tile-local centre, while hit tests and rotation
 * stay in cells. Baking settles the wall set first, then the palette, and only then generates the
 * piece.
 */
using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>A one-cell wall post: the first broad piece of its wall set.</summary>
[Serializable]
public class Pillar : LevelGeometry
{
    public Vector2Int Position;

    /// <summary>The wall set; none means the configuration's default set.</summary>
    public WallDefinition? Definition;

    public Pillar()
    {
    }

    public Pillar(Vector2Int position, WallDefinition? definition)
    {
        Position = position;
        Definition = definition;
    }

    /// <summary>
    /// Adding 0.5 centres the box in its cell and subtracting 26 shifts to tile-local space, so
    /// cell 0 gives -25.5 and cell 26 gives 0.5.
    /// </summary>
    public override Bounds Bounds(LevelTile tile)
        => new(new Vector3(Position.x + 0.5f - 26f, tile.Origin.y + 1.5f, Position.y + 0.5f - 26f), new Vector3(1f, 3f, 1f), Quaternion.identity);

    public override bool Intersects(Vector2Int cell) => cell == Position;

    public override void SetOrientation(LevelTile tile, LevelTile.Orientation orientation, bool flipX, bool flipY)
        => Position = LevelTile.RotatePosition(Position, orientation);

    public override void Instantiate(LevelTile tile, Transform parent, GeneratorData? data)
    {
        var set = GetDefinition(tile);
        if (set == null || set.Broad.Count == 0 || set.Broad[0] == null)
        {
            Debug.LogError("[TILES] " + tile.Name + ": a pillar at " + Position.ToString() + " has no wall set with a broad piece; skipped.", tile);
            return;
        }
        GenerationContext.SetPalette(ResolveForBake(this, tile, Position, data));
        var local = new Vector3(Position.x + 0.5f - 26f, tile.Origin.y, Position.y + 0.5f - 26f);
        Result = set.Broad[0].Generate(local, Quaternion.identity, parent, null, GenerationContext);
    }

    /// <summary>
    /// The fallback is stored in the field, so the pillar keeps that set even if the
    /// configuration's first wall changes later.
    /// </summary>
    private WallDefinition? GetDefinition(LevelTile tile)
    {
        if (Definition == null && tile.Config != null && tile.Config.AvailableWalls.Count > 0)
        {
            Definition = tile.Config.AvailableWalls[0];
        }
        return Definition;
    }
}
