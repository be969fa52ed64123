/*
 * Builds a short path of linked tiles, drawn at random from small direction tables. Execute picks
 * a table by tile count and a row by chance, then walks that row, adding each tile through AddTile
 * and linking it to the one before. The tile pool should be filled before this step; an empty one
 * is replaced by the fallback tile, if there is one.
 */
using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>The default shape: one to four tiles in a staircase growing north and west from the origin.</summary>
public class Shape_Tetris : ShapeSelector
{
    [ProcessWide("constant table")]
    private static readonly int[,] oneTile = new int[0, 0];
    /// <summary>
    /// Each row is one variant and each entry an index into offsets, where 0 steps north and 3
    /// steps west; with only those two in use, a path cannot cross itself.
    /// </summary>
    [ProcessWide("constant table")]
    private static readonly int[,] twoTile = { { 0 }, { 3 } };
    [ProcessWide("constant table")]
    private static readonly int[,] threeTile = { { 3, 0 }, { 0, 3 }, { 0, 0 }, { 3, 3 } };
    [ProcessWide("constant table")]
    private static readonly int[,] fourTile =
    {
        { 0, 3, 3 }, { 3, 0, 0 }, { 3, 3, 0 }, { 3, 3, 3 }, { 0, 0, 0 }, { 0, 3, 0 }, { 3, 0, 3 },
    };

    [ProcessWide("constant table")]
    private static readonly int[][,] shapes = { oneTile, twoTile, threeTile, fourTile };

    [ProcessWide("constant table")]
    private static readonly Vector3[] offsets = { new(0f, 0f, 1f), new(1f, 0f, 0f), new(0f, 0f, -1f), new(-1f, 0f, 0f) };

    public int? TileCount;

    public Shape_Tetris(int? tileCount = null)
    {
        TileCount = tileCount;
    }

    public override void Execute(GeneratorData data)
    {
        var n = TileCount ?? data.tilePool.Length;
        var k = Math.Clamp(n, 1, 4);
        var table = shapes[k - 1];
        var variant = Engine.Core.Random.Range(0, table.GetLength(0));
        if (data.tilePool.Length == 0)
        {
            Debug.LogError("Shape step had no tiles to choose from. Using fallback.");
            var fallback = data.TileDatabase != null ? data.TileDatabase.FallbackTile : null;
            data.tilePool = fallback != null ? new[] { fallback } : Array.Empty<LevelTile>();
            if (data.tilePool.Length == 0)
            {
                Debug.LogError("[TILES] The tiles database has no fallback tile; no tile placed.");
                return;
            }
        }
        var origin = Vector3.zero;
        AddTile(data, origin);
        // The one-tile table has no columns, so the loop is skipped and variant is not used. Row {
        // 3, 0, 0 } puts tiles at x, z of 0, 0, then -51, 0, then -51, 51, then -51, 102.
        for (var i = 0; i < table.GetLength(1); i++)
        {
            var previous = data.tiles[^1];
            var direction = table[variant, i];
            origin += offsets[direction] * 51f;
            var tile = AddTile(data, origin);
            Link(previous, direction, tile);
        }
    }

    /// <summary>Places a copy of the next pool tile at <paramref name="origin"/> under the level root.</summary>
    public GeneratedTile AddTile(GeneratorData data, Vector3 origin)
    {
        var tile = new GeneratedTile(GetNextTile(data, out _), origin, data.Root);
        data.tiles.Add(tile);
        return tile;
    }
}
