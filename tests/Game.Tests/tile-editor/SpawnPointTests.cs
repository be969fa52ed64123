/*
 * Checks spawn points on tiles, the steps that choose where the player starts, and the fog of war
 * step. Spawn points are turned or baked directly, and the result is compared with the tile's
 * placement. For the generator steps, Placed and Walled build a GeneratorData with tiles under a
 * root, a step is executed on it, and the test reads the spawn point or fog objects it left. Fog
 * of war depends on the art centre, so Instantiate_Default has to run before it.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class SpawnPointTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The host is started before each test body, so baked spawners and logged warnings have a
    /// running engine behind them.
    /// </summary>
    public SpawnPointTests() => _host.Host.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Clockwise adds 90 degrees, counterclockwise takes 90 off and the result is brought back into
    /// one full turn: 350 + 90 = 440 becomes 80, and 0 - 90 becomes 270.
    /// </summary>
    [Theory]
    [InlineData(350f, LevelTile.Orientation.Clockwise, 80f)]
    [InlineData(0f, LevelTile.Orientation.CounterClockwise, 270f)]
    [InlineData(90f, LevelTile.Orientation.OneEighty, 270f)]
    [InlineData(45f, LevelTile.Orientation.None, 45f)]
    public void A_spawn_point_turns_its_position_and_yaw_with_the_tile(float yaw, LevelTile.Orientation turn, float expected)
    {
        var point = new SpawnPoint(null, new Vector3(10f, 0f, 4f), yaw);
        // The expected position comes from the tile's own rotation helper, so a spawn point must
        // turn exactly as other transforms on the tile do.
        var (position, _) = LevelTile.RotateTransform(new Vector3(10f, 0f, 4f), Quaternion.identity, turn);

        point.SetOrientation(null!, turn, false, false);

        Assert.Equal(expected, point.Rotation, 2);
        Assert.True(Vector3.Distance(position, point.Position) < 1e-4f, $"{point.Position}");
    }

    [Fact]
    public void A_baked_spawn_point_is_a_registered_spawner_with_its_data_path_and_placement()
    {
        var data = ScriptableObject.CreateInstance<SpecificEnemySpawner>();
        var path = new PatrolPath { id = 1, points = { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f) } };
        var point = new SpawnPoint(data, new Vector3(3f, 0f, -2f), 90f) { id = 2, TargetPath = path };
        var tile = TileFixture.Tile("Tile", null, path, point);

        tile.Bake(new Vector3(51f, 0f, 0f), null);

        var spawner = point.Result.Require<Spawner>();
        Assert.Equal("SpecificEnemySpawner", spawner.name);
        Assert.Equal("SpawnPoint", spawner.transform.parent!.name);
        // The tile's origin is added to the local position: 51 + 3 = 54 in x, and -2 stays in z.
        Assert.Equal(new Vector3(54f, 0f, -2f), spawner.transform.position);
        Assert.Equal(90f, spawner.transform.eulerAngles.y, 2);
        Assert.Same(path, spawner.patrolPath);
        Assert.IsType<SpecificEnemySpawner>(spawner.data);
        // Baking must also register the spawner with SpawnEvents; creating the object alone is not
        // enough.
        Assert.Contains(spawner, SpawnEvents.Subscribers);
        var baked = path.ResultPath!;
        Assert.Equal("PatrolPath", baked.name);
        // The baked path shares the list of points with its source, so a change to one shows in
        // the other. The points stay local, and WorldPoint adds the tile's origin: 4 + 51 = 55.
        Assert.Same(path.points, baked.localPoints);
        Assert.Equal(new Vector3(55f, 0f, 0f), baked.WorldPoint(1));
    }

    /// <summary>
    /// Lays tiles in a row along x, 51 units apart, with a floor of 52 by 52 cells and no walls,
    /// which leaves the border cells open. The tiles are placed but not baked.
    /// </summary>
    private static GeneratorData Placed(int tiles)
    {
        var data = new GeneratorData { Root = new GameObject("Procedural").transform };
        for (var i = 0; i < tiles; i++)
        {
            var floor = new Floor(new Vector2Int(0, 51), 52, 52) { id = 1 };
            var source = TileFixture.Tile("Tile" + i, null, floor);
            data.tiles.Add(new GeneratedTile(source, new Vector3(i * 51f, 0f, 0f), data.Root));
        }
        return data;
    }

    [Fact]
    public void The_player_spawns_on_an_open_border_cell_of_the_first_tile_facing_its_centre()
    {
        var data = Placed(1);
        Random.InitState(5);

        new SpawnPoint_FirstTile().Execute(data);

        var spawn = data.spawnPoint!;
        Assert.Same(data.Root!.GetChild(0), spawn);
        var p = spawn.position;
        // The candidates are cells 13, 26 and 39 along the border. A cell index less 25.5 gives
        // the local coordinate, so these are -12.5, 0.5 and 13.5, while the borders lie at z =
        // -25.5 and x = 25.5.
        var south = Math.Abs(p.z + 25.5f) < 1e-4f && new[] { -12.5f, 0.5f, 13.5f }.Any(x => Math.Abs(p.x - x) < 1e-4f);
        var east = Math.Abs(p.x - 25.5f) < 1e-4f && new[] { -12.5f, 0.5f, 13.5f }.Any(z => Math.Abs(p.z - z) < 1e-4f);
        Assert.True(south || east, $"spawn at {p}");
        // The direction is flattened to y = 0, so the player looks level towards the centre of the
        // tile at the origin.
        var towardsCentre = (Vector3.zero - new Vector3(p.x, 0f, p.z)).normalized;
        Assert.True(Vector3.Angle(spawn.forward, towardsCentre) < 0.5f, $"facing {spawn.forward}");
    }

    /// <summary>A tile whose south border (row 0) is a wall with a door and a window, and whose east border (column 51) is open or a plain wall.</summary>
    private static GeneratorData Walled(bool door, bool eastWall)
    {
        // The door and window stand at columns 26 and 39, which are two of the columns tried for a
        // spawn. The step therefore meets a door, a window and plain wall along one border.
        var data = new GeneratorData { Root = new GameObject("Procedural").transform };
        var south = new Wall(new Vector2Int(0, 0), new Vector2Int(1, 0), 51, null, WallType.Normal) { id = 1 };
        if (door)
        {
            south.AddWallElement(new Vector2Int(26, 0), new Wall.SubWallElement(WallTests.Piece("DoorBroad", 2)));
        }
        south.AddWallElement(new Vector2Int(39, 0), new Wall.SubWallElement(WallTests.Piece("WindowBroad", 2)));
        var pieces = new List<LevelGeometry> { new Floor(new Vector2Int(0, 51), 52, 52) { id = 2 }, south };
        if (eastWall)
        {
            pieces.Add(new Wall(new Vector2Int(51, 0), new Vector2Int(0, 1), 52, null, WallType.Normal) { id = 3 });
        }
        data.tiles.Add(new GeneratedTile(TileFixture.Tile("Tile", null, pieces.ToArray()), Vector3.zero, data.Root));
        return data;
    }

    /// <summary>
    /// The columns are door, east wall, allowed positions and number of random draws. For the door,
    /// ten units along the outward direction take (0.5, -25.5) to about (0.70, -35.50) in x and z.
    /// </summary>
    public static TheoryData<bool, bool, Vector3[], int> WalledBorders => new()
    {
        // A door wins over the open east cells, and the player stands ten units out beyond it.
        { true, false, new[] { new Vector3(0.5f, 0f, -25.5f) + (new Vector3(0.5f, 0f, -25.5f).normalized * 10f) }, 1 },
        // Wall and window cells are skipped: only the open east cells remain.
        { false, false, new[] { new Vector3(25.5f, 0f, -12.5f), new Vector3(25.5f, 0f, 0.5f), new Vector3(25.5f, 0f, 13.5f) }, 1 },
        // No door and no open cell: the tile's corner cell, without a draw.
        { false, true, new[] { new Vector3(-25.5f, 0f, -25.5f) }, 0 },
    };

    [Theory]
    [MemberData(nameof(WalledBorders))]
    public void The_player_spawns_at_a_door_first_then_an_open_cell_and_never_in_a_wall_or_window(bool door, bool eastWall, Vector3[] allowed, int draws)
    {
        var data = Walled(door, eastWall);
        Random.InitState(7);

        var made = TileFixture.Draws(() => new SpawnPoint_FirstTile().Execute(data));

        var p = data.spawnPoint!.position;
        Assert.True(allowed.Any(a => Vector3.Distance(a, p) < 1e-3f), $"spawn at {p}");
        // Choosing among candidates costs one draw even when a single door is the only one; the
        // corner fallback costs none. The count matters because later steps continue the same
        // random sequence.
        Assert.Equal(draws, made);
        var towardsCentre = new Vector3(-p.x, 0f, -p.z).normalized;
        Assert.True(Vector3.Angle(data.spawnPoint.forward, towardsCentre) < 0.5f, $"facing {data.spawnPoint.forward}");
    }

    [Fact]
    public void Fixed_coordinates_place_the_spawn_point_first_under_the_root()
    {
        var data = Placed(1);
        // This sibling is added after the tile, so index 0 shows that the spawn point was moved
        // ahead of existing children and not just appended.
        new GameObject("Other").transform.SetParent(data.Root);

        new SpawnPoint_Coords(new Vector3(0f, 0f, -25f)).Execute(data);

        Assert.Equal(new Vector3(0f, 0f, -25f), data.spawnPoint!.position);
        Assert.Equal(0, data.spawnPoint.GetSiblingIndex());
    }

    [Fact]
    public void Two_tiles_side_by_side_get_fog_bounds_half_a_cell_beyond_their_edges_and_a_clip_volume_per_floor()
    {
        var data = Placed(2);
        // Has to come first: it provides the art centre that the fog step reads, without which
        // that step only warns.
        new Instantiate_Default(null).Execute(data);

        new Instantiate_FogOfWar().Execute(data);

        var fog = data.artCenter!.Get<FogOfWar>()!;
        var dots = data.tiles.SelectMany(t => t.Tile.GetComponentsInChildren<Transform>(true)).Where(t => t.name.StartsWith("FogOfWarDots", StringComparison.Ordinal)).Select(t => t.position).ToArray();
        // Four dots per tile, 26 units apart on both axes; the first four belong to the tile at
        // the origin.
        Assert.Equal(new[] { new Vector3(25f, 0f, -26f), new Vector3(25f, 0f, 0f), new Vector3(-1f, 0f, -26f), new Vector3(-1f, 0f, 0f) }, dots[..4]);
        Assert.Equal(8, dots.Length);
        Assert.True(fog.Active);
        // The order is min x, max x, min z, max z. The outermost cell centres lie at -25.5, their
        // edges at -26 and the bounds half a cell further, at -26.5. The second tile moves the x
        // maximum to 51 + 26.5 = 77.5.
        Assert.Equal(new Vector4(-26.5f, 77.5f, -26.5f, 26.5f), fog.bounds);
        foreach (var tile in data.tiles)
        {
            var elements = tile.Tile.transform.Find("Fog Elements").Require();
            var volume = elements.Find("Fog Volume").Require<FogSource>();
            Assert.Equal(FogSource.Mode.ClipVolume, volume.CurrentMode);
            // The clip volume uses the floor's own mesh object, placed at the tile's origin, so
            // the fog outline follows the floor.
            Assert.Same(tile.Tile.GetMany<Floor>().First().Mesh, volume.clipMesh);
            Assert.Equal(tile.Tile.Origin, volume.transform.position);
        }
    }

    [Fact]
    public void Fog_of_war_without_an_art_centre_warns_and_adds_nothing()
    {
        // Instantiate_Default is left out on purpose, so there is no art centre. The step must
        // then log and return before it adds fog objects to the tiles.
        var data = Placed(1);

        new Instantiate_FogOfWar().Execute(data);

        Assert.Contains(_host.Host.Log.Entries, e => e.Message == "Tried to instantiate Fog of War, but art data or fog of war is missing");
        Assert.Null(data.tiles[0].Tile.transform.Find("Fog Elements"));
    }
}
