/*
 * Checks the shipped tiles themselves, loaded through TilesDatabase.Current, against layout rules:
 * floors, wall elements, clearances, cover and walkable routes. Walls, pillars and floors use
 * whole grid cells from 0 to GridSize - 1, while spawn points and objects use positions measured
 * from the tile's centre. The tests convert between the two by cell + 0.5 - GridSize / 2, with a
 * cell's y becoming the position's z. Failure messages name the tile and piece to correct, and
 * each layout test ends by requiring that no error was logged.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class TilesDatabaseContentTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_shipped_database_loads_the_city_tiles_by_rating_without_a_report()
    {
        var database = TilesDatabase.Current;

        Assert.NotNull(database);
        // Checked straight after the load, so any entry here comes from starting the host or
        // reading the database.
        Assert.Empty(_host.Log.Entries);
        var city = database.Collections[BiomeType.City];
        Assert.Equal(
            new[]
            {
                LevelTile.Rating.D1, LevelTile.Rating.D2, LevelTile.Rating.D3, LevelTile.Rating.D4, LevelTile.Rating.D5,
                LevelTile.Rating.Boss, LevelTile.Rating.ArmoredObjective, LevelTile.Rating.DefendArea, LevelTile.Rating.Vendor,
            },
            city.Tiles.Keys.ToArray());
        // Each of the nine ratings must hold exactly one tile whose own Difficulty matches its
        // key, which is why AllTiles is expected to have nine entries below.
        foreach (var (rating, tiles) in city.Tiles)
        {
            var tile = Assert.Single(tiles);
            Assert.Equal(rating, tile.Difficulty);
            Assert.NotNull(tile.Config);
            Assert.NotEmpty(tile.GetMany<Floor>());
            Assert.NotEmpty(tile.GetMany<Pillar>());
            Assert.NotEmpty(tile.GetMany<ColorVolume>());
        }
        Assert.Equal(9, city.AllTiles.Length);
        Assert.Equal(city.AllTiles, database.TestTiles);
        Assert.NotNull(database.FallbackTile);
        Assert.Same(database, TilesDatabase.Current);
    }

    [Theory]
    [InlineData(BiomeType.City)]
    [InlineData(BiomeType.Manor)]
    [InlineData(BiomeType.Castle)]
    public void Every_shipped_tile_stands_its_walls_on_floored_cells_and_keeps_them_off_its_spawn_points_and_props(BiomeType biome)
    {
        const float Clearance = 1.2f;
        var tiles = TilesDatabase.Current!.Collections[biome].AllTiles;

        // Without a single wall in the biome the loops below would check nothing and pass.
        Assert.Contains(tiles, t => t.GetMany<Wall>().Any());
        foreach (var tile in tiles)
        {
            var floors = tile.GetMany<Floor>().ToList();
            var standing = tile.GetMany<SpawnPoint>().Select(p => (Name: "spawn point " + p.id, p.Position))
                .Concat(tile.GetMany<Vorlent.Quib.TileEditor.Pieces.Object>().Select(o => (Name: "object " + o.id, o.Position)))
                .ToList();
            foreach (var wall in tile.GetMany<Wall>())
            {
                // End of the previous element along the wall. Elements must therefore be listed by
                // rising position: one at 2 with length 3 moves this to 5, so the next may start
                // at 5 but not at 4.
                var covered = 0;
                foreach (var element in wall.SubWallObjects)
                {
                    Assert.True(element.position >= covered && element.position + element.Length <= wall.Length, $"{tile.Name}: an element of wall {wall.id} overlaps another or runs past its end");
                    covered = element.position + element.Length;
                }
                for (var i = 0; i < wall.Length; i++)
                {
                    var cell = wall.GetPosition(i);
                    // Comes before the doorway exception on purpose: a doorway's cell needs a
                    // floor as well.
                    Assert.True(floors.Any(f => f.Intersects(cell)), $"{tile.Name}: wall {wall.id} stands on the unfloored cell {cell}");
                    // A doorway may open beside a spawn point; a solid piece may not stand on one.
                    if (wall.GetWallElement(i)?.definition is { } piece && piece.name.Contains("Door", StringComparison.Ordinal))
                    {
                        continue;
                    }
                    // Centre of the wall's cell in tile coordinates. Cell 0 lies half a unit
                    // inside the border, at 0.5 - GridSize / 2.
                    var centre = new Vector3(cell.x + 0.5f - (LevelTile.GridSize / 2f), 0f, cell.y + 0.5f - (LevelTile.GridSize / 2f));
                    foreach (var (name, position) in standing)
                    {
                        // Measured on the ground plane only; height is ignored.
                        var gap = new Vector2(position.x - centre.x, position.z - centre.z).magnitude;
                        Assert.True(gap >= Clearance, $"{tile.Name}: wall {wall.id} stands {gap:0.00} m from {name}");
                    }
                }
            }
        }
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(BiomeType.City)]
    [InlineData(BiomeType.Manor)]
    [InlineData(BiomeType.Castle)]
    public void Every_rated_tile_gives_cover_near_each_place_the_squad_may_enter(BiomeType biome)
    {
        // The squad enters the first tile at a third or the middle of a border, and tiles turn, so any border may be it.
        const float Reach = 9.5f;
        // Three places on each of the four borders give 12 entry points, each at the centre of a
        // border cell.
        var entries = new List<Vector2>();
        foreach (var along in new[] { 13, 26, 39 })
        {
            var a = along + 0.5f - (LevelTile.GridSize / 2f);
            var edge = (LevelTile.GridSize / 2f) - 0.5f;
            entries.AddRange(new[] { new Vector2(a, -edge), new Vector2(a, edge), new Vector2(-edge, a), new Vector2(edge, a) });
        }
        // The range pattern relies on D1 to D5 being consecutive values; special ratings such as
        // Boss are left out.
        var rated = TilesDatabase.Current!.Collections[biome].AllTiles.Where(t => t.Difficulty is >= LevelTile.Rating.D1 and <= LevelTile.Rating.D5).ToList();

        Assert.Equal(5, rated.Count);
        foreach (var tile in rated)
        {
            // Objects already have tile coordinates, while wall and pillar cells are converted to
            // their centres so that all distances share one space.
            var cover = tile.GetMany<Vorlent.Quib.TileEditor.Pieces.Object>()
                .Select(o => new Vector2(o.Position.x, o.Position.z))
                .Concat(tile.GetMany<Wall>().SelectMany(w => Enumerable.Range(0, w.Length).Select(w.GetPosition))
                    .Concat(tile.GetMany<Pillar>().Select(p => p.Position))
                    .Select(c => new Vector2(c.x + 0.5f - (LevelTile.GridSize / 2f), c.y + 0.5f - (LevelTile.GridSize / 2f))))
                .ToList();
            foreach (var entry in entries)
            {
                // A straight-line distance to the nearest piece; whether something stands between
                // is not considered.
                Assert.True(cover.Any(c => (c - entry).magnitude <= Reach), $"{tile.Name}: nothing to take cover behind within {Reach} m of {entry}");
            }
        }
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    /// <summary>
    /// Builds a grid of blocked cells for each rated tile, then floods it from every border entry
    /// that is not blocked. Each spawn point must be reached from each of those entries, so a
    /// walled-off part of the tile fails even if another entry leads into it.
    /// </summary>
    [Theory]
    [InlineData(BiomeType.City)]
    [InlineData(BiomeType.Manor)]
    [InlineData(BiomeType.Castle)]
    public void Every_spawn_point_of_a_rated_tile_is_reached_on_foot_from_each_open_entry(BiomeType biome)
    {
        // Walls and pillars block their cells, doorways do not; a garden or curtain wall must leave a way in.
        const int N = LevelTile.GridSize;
        foreach (var tile in TilesDatabase.Current!.Collections[biome].AllTiles.Where(t => t.Difficulty is >= LevelTile.Rating.D1 and <= LevelTile.Rating.D5))
        {
            var blocked = new bool[N, N];
            foreach (var wall in tile.GetMany<Wall>())
            {
                for (var i = 0; i < wall.Length; i++)
                {
                    var cell = wall.GetPosition(i);
                    var door = wall.GetWallElement(i)?.definition is { } piece && piece.name.Contains("Door", StringComparison.Ordinal);
                    // Or-ing keeps a cell blocked when two walls share it and only one has a
                    // doorway there, whichever wall comes first.
                    blocked[cell.x, cell.y] |= !door;
                }
            }
            foreach (var pillar in tile.GetMany<Pillar>())
            {
                // A pillar blocks its cell even if a wall has a doorway there.
                blocked[pillar.Position.x, pillar.Position.y] = true;
            }
            // Blocked entries are dropped, because Reach marks its start cell without testing it.
            // At least one must remain, or the loop below would check nothing.
            var entries = new[] { 13, 26, 39 }.SelectMany(a => new[] { new Vector2Int(a, 0), new Vector2Int(a, N - 1), new Vector2Int(0, a), new Vector2Int(N - 1, a) })
                .Where(c => !blocked[c.x, c.y]).ToList();
            Assert.NotEmpty(entries);
            foreach (var entry in entries)
            {
                var reached = Reach(blocked, entry);
                foreach (var point in tile.GetMany<SpawnPoint>())
                {
                    // Turns a centred position back into a cell: x = 0.5 - N / 2 gives 0.5, which
                    // floors to cell 0. Dividing by 2f keeps the half when N is odd.
                    var cell = new Vector2Int((int)MathF.Floor(point.Position.x + (N / 2f)), (int)MathF.Floor(point.Position.z + (N / 2f)));
                    Assert.True(reached[cell.x, cell.y], $"{tile.Name}: spawn point {point.id} at {cell} cannot be reached from the entry {entry}");
                }
            }
        }
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    /// <summary>
    /// Breadth-first flood fill over the four direct neighbours, so a diagonal gap between two
    /// blocked cells is no way through. The grid must be square, since the length of its first
    /// dimension bounds both axes.
    /// </summary>
    private static bool[,] Reach(bool[,] blocked, Vector2Int from)
    {
        var n = blocked.GetLength(0);
        var reached = new bool[n, n];
        var open = new Queue<Vector2Int>();
        reached[from.x, from.y] = true;
        open.Enqueue(from);
        while (open.Count > 0)
        {
            var cell = open.Dequeue();
            foreach (var step in new[] { Vector2Int.right, Vector2Int.left, Vector2Int.up, Vector2Int.down })
            {
                var next = cell + step;
                // The bounds come first so that the array reads after them are never out of range.
                if (next.x >= 0 && next.y >= 0 && next.x < n && next.y < n && !blocked[next.x, next.y] && !reached[next.x, next.y])
                {
                    // Marked when queued and not when taken out, so a cell with several reached
                    // neighbours enters the queue only once.
                    reached[next.x, next.y] = true;
                    open.Enqueue(next);
                }
            }
        }
        return reached;
    }

    [Fact]
    public void Every_shipped_tile_floors_each_cell_once_and_stands_its_pillars_on_distinct_floored_cells()
    {
        var database = TilesDatabase.Current!;
        // A new list, so adding the fallback tile does not touch the database's own collection.
        var tiles = new List<LevelTile>(database.Collections[BiomeType.City].AllTiles) { database.FallbackTile! };

        foreach (var tile in tiles)
        {
            var floors = tile.GetMany<Floor>().ToList();
            for (var x = 0; x < LevelTile.GridSize; x++)
            {
                for (var y = 0; y < LevelTile.GridSize; y++)
                {
                    var cell = new Vector2Int(x, y);
                    // Exactly one floor: 0 means a hole and 2 an overlap.
                    Assert.True(floors.Count(f => f.Intersects(cell)) == 1, $"{tile.Name}: cell {cell} is floored {floors.Count(f => f.Intersects(cell))} times");
                }
            }
            Assert.All(floors, f => Assert.NotNull(f.Mesh));
            var pillars = tile.GetMany<Pillar>().Select(p => p.Position).ToList();
            // Every grid cell was just shown to be floored, so for pillars only shared cells are
            // left to rule out.
            Assert.Equal(pillars.Count, pillars.Distinct().Count());
            // Each piece finds only itself by id, so ids are unique within a tile.
            Assert.All(tile.Geometry, p => Assert.Equal(1, tile.Geometry.Count(q => q.id == p.id)));
        }
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}
