/*
 * Fills a rectangle row by row with tiles from the cyclic pool, linking each to the one before it
 * and the one in the previous row. With breakOnLoops, a pool of 4 in a 3 by 2 rectangle stops at
 * the fifth draw and leaves the second row with one tile.
 */
using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>A rectangle of tiles, columns running west and rows north; with <see cref="breakOnLoops"/> it stops once the pool is used up.</summary>
public class Shape_Rectangle : ShapeSelector
{
    public Vector2Int size;

    public bool breakOnLoops;

    public Shape_Rectangle(Vector2Int size, bool breakOnLoops = false)
    {
        // Sizes below 1 become 1, so at least one cell is visited.
        this.size = new Vector2Int(Math.Max(size.x, 1), Math.Max(size.y, 1));
        this.breakOnLoops = breakOnLoops;
    }

    public override void Execute(GeneratorData data)
    {
        if (data.tilePool.Length == 0)
        {
            Debug.LogError("[TILES] Rectangle shape had no tiles to choose from; no tile placed.");
            return;
        }
        var w = size.x;
        for (var i = 0; i < size.y; i++)
        {
            for (var j = 0; j < w; j++)
            {
                var source = GetNextTile(data, out var looped);
                var tile = new GeneratedTile(source, new Vector3(-51f * j, 0f, 51f * i), data.Root);
                // The tile object already exists here, so it is destroyed before leaving and never
                // linked or listed.
                if (looped && breakOnLoops)
                {
                    if (Application.isEditor)
                    {
                        Object.DestroyImmediate(tile.Tile.gameObject);
                    }
                    else
                    {
                        Object.Destroy(tile.Tile.gameObject);
                    }
                    return;
                }
                if (j > 0)
                {
                    // The index needs a list that was empty at the start: with w = 3, i = 1, j = 2
                    // this is entry 4, and the previous row's is entry 2.
                    Link(tile, 1, data.tiles[(i * w) + j - 1]);
                }
                if (i > 0)
                {
                    Link(tile, 2, data.tiles[((i - 1) * w) + j]);
                }
                data.tiles.Add(tile);
            }
        }
    }
}
