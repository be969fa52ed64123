/*
 * Supplies a tile pool chosen in advance: the constructors settle the array once and Execute hands
 * that same array over at each run.
 */
namespace Vorlent.Quib.TileEditor;

/// <summary>Makes the pool the given tiles: a grid's non-empty cells (first index outer) or an array as it is.</summary>
public class TileSelector_Selection : IGeneratorStep
{
    private const string NoTiles = "TileSelector does not have any tiles. Level Generation will fail.";

    private readonly LevelTile[] _pool;

    public TileSelector_Selection(LevelTile?[,]? grid)
    {
        if (grid is null || grid.Length == 0)
        {
            Debug.LogError(NoTiles);
        }
        var pool = new List<LevelTile>();
        if (grid is not null)
        {
            for (var i = 0; i < grid.GetLength(0); i++)
            {
                for (var j = 0; j < grid.GetLength(1); j++)
                {
                    // Empty cells are dropped, so the pool can be shorter than the grid and a
                    // tile's place in it no longer gives its cell.
                    if (grid[i, j] != null)
                    {
                        pool.Add(grid[i, j]!);
                    }
                }
            }
        }
        _pool = pool.ToArray();
    }

    public TileSelector_Selection(LevelTile[]? tiles)
    {
        if (tiles is null || tiles.Length == 0)
        {
            Debug.LogError(NoTiles);
        }
        // The caller's array is kept without copying, so later changes to its elements reach the
        // pool; null becomes an empty pool.
        _pool = tiles ?? Array.Empty<LevelTile>();
    }

    public void Execute(GeneratorData data) => data.tilePool = _pool;
}
