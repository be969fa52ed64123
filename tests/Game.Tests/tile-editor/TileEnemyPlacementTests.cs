using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

/// <summary>Where a tile's enemies stand against where the player starts: far enough that a standing player is not seen at once.</summary>
public sealed class TileEnemyPlacementTests : IDisposable
{
    // Farther than any tile enemy's detection range (12 m), with room for the drift of a roaming enemy during the intro.
    private const float ClearOfSpawn = 15f;

    // Waves walk in once the defend square's preparation is over: beyond the companions' reach (12 m) of the machine's side.
    private const float WavesClearOfStart = 12f;

    // The border cells where the first tile's spawn point may stand: south, then east; a door puts it farther out.
    private static readonly Vector2Int[] SpawnCells =
    {
        new(13, 0), new(26, 0), new(39, 0), new(51, 13), new(51, 26), new(51, 39),
    };

    private static readonly LevelTile.Orientation[] Turns =
    {
        LevelTile.Orientation.None, LevelTile.Orientation.CounterClockwise, LevelTile.Orientation.OneEighty, LevelTile.Orientation.Clockwise,
    };

    private readonly EngineHost _host = new();

    public TileEnemyPlacementTests() => _host.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>Every rated tile of every biome that a mission can start on.</summary>
    public static TheoryData<BiomeType, LevelTile.Rating, string> Tiles()
    {
        using var host = new EngineHost();
        host.Start();
        var data = new TheoryData<BiomeType, LevelTile.Rating, string>();
        foreach (var (biome, collection) in TilesDatabase.Current!.Collections)
        {
            foreach (var (rating, tiles) in collection.Tiles)
            {
                if (rating is LevelTile.Rating.Vendor or LevelTile.Rating.Dev)
                {
                    continue;
                }
                foreach (var tile in tiles.Where(t => t != null).DistinctBy(t => t.name))
                {
                    data.Add(biome, rating, tile.name);
                }
            }
        }
        return data;
    }

    private static LevelTile Template(BiomeType biome, LevelTile.Rating rating, string name)
        => TilesDatabase.Current!.Collections[biome].Tiles[rating].First(t => t.name == name);

    private static bool IsEnemy(SpawnerDataBase? data, LevelTile.Rating rating) => data switch
    {
        // Waves come in only on the defend square, right after its preparation.
        WaveSpawner => rating == LevelTile.Rating.DefendArea,
        EnemySpawnerDataBase => true,
        PropSpawner { prop: { } prop } => prop.GetComponentInChildren<TruckTurret>(true) != null,
        _ => false,
    };

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.x, a.z), new Vector2(b.x, b.z));

    [Theory]
    [MemberData(nameof(Tiles))]
    public void No_enemy_of_a_tile_stands_near_where_the_player_may_start_whichever_way_the_tile_turns(BiomeType biome, LevelTile.Rating rating, string name)
    {
        var template = Template(biome, rating, name);
        var close = new List<string>();
        foreach (var turn in Turns)
        {
            var copy = new GeneratedTile(template, Vector3.zero, null).Tile;
            copy.SetOrientation(turn, false, false);
            var points = copy.GetMany<SpawnPoint>().ToList();
            // The defend square is the whole level: the player starts beside its objective, not at a border.
            var starts = rating == LevelTile.Rating.DefendArea
                ? points.Where(p => p.targetSpawner is ObjectiveSpawner).Select(p => p.Position + new Vector3(2f, 0f, 0f)).ToList()
                : SpawnCells.Select(c => copy.ToLocalPos(c, 0.5f)).ToList();
            Assert.NotEmpty(starts);
            foreach (var enemy in points.Where(p => IsEnemy(p.targetSpawner, rating)))
            {
                var nearest = starts.Min(s => Flat(s, enemy.Position));
                if (nearest < (enemy.targetSpawner is WaveSpawner ? WavesClearOfStart : ClearOfSpawn))
                {
                    close.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{turn}: {enemy.targetSpawner!.name} at {enemy.Position} is {nearest:0.0} m from a start"));
                }
            }
            Object.DestroyImmediate(copy.gameObject);
        }
        Assert.Empty(close);
    }

    [Theory]
    [MemberData(nameof(Tiles))]
    public void Every_enemy_of_a_tile_starts_clear_of_walls_props_and_the_other_spawn_points(BiomeType biome, LevelTile.Rating rating, string name)
    {
        var copy = new GeneratedTile(Template(biome, rating, name), Vector3.zero, null).Tile;
        copy.Bake(Vector3.zero, null);
        var points = copy.GetMany<SpawnPoint>().ToList();
        var problems = new List<string>();
        foreach (var enemy in points.Where(p => IsEnemy(p.targetSpawner, rating)))
        {
            // Enemies are no larger than the protagonist, whose capsule the spawn checks use.
            problems.AddRange(FirstTileSpawnTests.Overlaps(enemy.Position).Select(h => $"{enemy.targetSpawner!.name} at {enemy.Position} overlaps {h.name}"));
            // Two characters, or a character and a barrel, spawned on one another push each other about.
            problems.AddRange(points.Where(o => o != enemy && o.targetSpawner is not (ObjectiveSpawner or HiddenObjectiveSpawner) && Flat(o.Position, enemy.Position) < 1.5f)
                .Select(o => $"{enemy.targetSpawner!.name} at {enemy.Position} stands on {o.targetSpawner?.name} at {o.Position}"));
        }
        Assert.Empty(problems);
    }
}
