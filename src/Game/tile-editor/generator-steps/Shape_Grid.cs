/*
 * Places the grid's non-empty cells as tiles, links neighbours and appends them to the run's data.
 * It walks from the grid's last row and column, so that corner stands at the origin.
 */
namespace Vorlent.Quib.TileEditor;

/// <summary>An explicit grid of tiles: entry [r, c] stands at x = 51 (r − R + 1), z = 51 (C − 1 − c); empty cells stay empty.</summary>
public class Shape_Grid : ShapeSelector
{
    public LevelTile?[,] grid;

    public Shape_Grid(LevelTile?[,] grid)
    {
        this.grid = grid;
    }

    public override void Execute(GeneratorData data)
    {
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        var placed = new GeneratedTile?[rows, columns];
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                // In a grid of 3 rows and 2 columns, i = 0 and j = 2 read [0, 1], which stands at
                // x = -102, z = 0.
                var source = grid[rows - 1 - j, columns - 1 - i];
                if (source == null)
                {
                    continue;
                }
                var tile = new GeneratedTile(source, new Vector3(-51f * j, 0f, 51f * i), data.Root);
                placed[j, i] = tile;
                // Looking back at visited cells is enough, since Link sets both directions.
                if (j > 0 && placed[j - 1, i] is { } east)
                {
                    Link(tile, 1, east);
                }
                if (i > 0 && placed[j, i - 1] is { } south)
                {
                    Link(tile, 2, south);
                }
                data.tiles.Add(tile);
            }
        }
    }
}
