/*
 * Runs game modes from loading to play and checks the levels that the generator builds. The scene
 * tests load a mission in an EngineHost, step it until an objective is active, and compare what
 * they find with expected values. The generation tests skip the scenes: Generate builds a small
 * level straight from a GameMode_Bomb record and reduces it to a text fingerprint. Both kinds read
 * ProceduralGenerator.LastGeneration, a static result that has to be read before another level is
 * generated.
 */
using Engine;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.Missions.GameModes;

public sealed class GameModeTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own folder as the host's data directory, so records saved by one
    /// cannot be read by another.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Yields 24 cases, eight scenes times three seeds. The line column joins the two goal lines
    /// with a bar, so a lone bar means that both are empty.
    /// </summary>
    public static TheoryData<string, int, Type, string, bool> Modes()
    {
        var modes = new (string scene, Type objective, string line, bool enemies)[]
        {
            ("Bomb", typeof(DefuseBomb), "FIND THE BOMB|Search the area for the bomb.", true),
            ("Monolith", typeof(DefuseMonolith), "FIND THE MONOLITH|Search the area for the monolith.", true),
            ("Boss", typeof(KillEnemy), "|", true),
            ("Assassination", typeof(KillEnemy), "ELIMINATE THE MARKED TARGET|Take the marked target down.", true),
            ("Hostages", typeof(FreeHostage), "FIND THE HOSTAGES|Search the area for the hostages.", true),
            ("SaveTheOperator", typeof(FreeHostage), "FIND THE OPERATOR|Search the area for the captured operator.", true),
            ("DefendTheArea", typeof(DefendArea), "|", true),
            ("Vendor", typeof(HoldPosition), "|", false),
        };
        var data = new TheoryData<string, int, Type, string, bool>();
        foreach (var (scene, objective, line, enemies) in modes)
        {
            foreach (var seed in new[] { 11, 2026, 90417 })
            {
                data.Add(scene, seed, objective, line, enemies);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_plays_its_generated_level_with_the_player_its_objective_and_its_enemies(string mode, int seed, Type objective, string line, bool enemies)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = seed, FixedFrameDelta = 1f / 60f });
        host.Start(() => SceneManager.LoadScene("Mission_" + mode));
        string? firstLine = null;
        // The condition also captures the goal text at the first check with an active objective,
        // and ??= keeps that reading if the lines change later. Playable needs a player as well,
        // so reading the text after the loop could be too late.
        var playing = host.RunUntil(() =>
        {
            if (MissionManager.Current is { ActiveCount: > 0 })
            {
                // The goal's lines as the mode wrote them: the localised text and description where the goal has an id.
                firstLine ??= (Info.Current.ObjectiveLine1 ?? string.Empty) + "|" + (Info.Current.ObjectiveLine2 ?? string.Empty);
            }
            return LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0 && MissionManager.Current is { ActiveCount: > 0 };
        }, 60 * 20);

        Assert.True(playing, $"{mode} never became playable");
        Assert.Equal(objective, MissionManager.Current![0].GetType());
        Assert.Equal(line, firstLine);
        var level = ProceduralGenerator.LastGeneration!;
        Assert.NotEmpty(level.tiles);
        var player = LevelManager.Instance.Players[0].transform.position;
        Assert.InRange(player.x, level.MinX, level.MaxX);
        Assert.InRange(player.z, level.MinZ, level.MaxZ);
        // Equality checks both directions: Vendor, the one mode with enemies set to false, must
        // have nobody alive.
        Assert.Equal(enemies, KillAllEnemiesRegister.AliveCount > 0);
        // Each mode times its rounds in a record of its own, so its best time is its own.
        Assert.Equal("level_" + mode.ToLowerInvariant(), LevelRunManager.Current.Require().Data.Require().SaveKey);
        // The level was active when the spawn event went out: every enemy point of it answered.
        var points = level.GetMany<SpawnPoint>().Count(p => p.targetSpawner is Vorlent.Quib.Spawners.SpecificEnemySpawner);
        // The count may exceed the points, so enemies from other sources are allowed. For Vendor
        // the count is 0 here, which makes this demand that its level has no such points.
        Assert.True(KillAllEnemiesRegister.AliveCount >= points, $"{KillAllEnemiesRegister.AliveCount} enemies for {points} enemy points");
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void Every_mission_of_the_operation_keeps_its_times_in_a_record_of_its_own()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var operation = Assert.IsType<Vorlent.Quorvels.Q7Quib.Operations.QuibOperation>(
            Engine.Backend.ResourcesExtensions.LoadFromContent("sheets/operations/StandInOperation", typeof(Vorlent.Quorvels.Q7Quib.Operations.QuibOperation)));
        // The IsAssignableFrom calls return the cast value, so a mission that is no
        // IGameModeTransition, or whose mode is no GameModeConfigBase, fails by its type before
        // its key is read. Keys are compared in mission order, so a reordered operation fails too.
        var keys = operation.Setup.missions.Require()
            .Select(m => Assert.IsAssignableFrom<GameModeConfigBase>(Assert.IsAssignableFrom<Vorlent.Quorvels.Q7Quib.Operations.IGameModeTransition>(m).GameMode).runData.Require().SaveKey)
            .ToList();
        Assert.Equal(["level_bomb", "level_monolith", "level_boss", "level_assassination", "level_hostages", "level_savetheoperator"], keys);
    }

    [Fact]
    public void The_boss_at_the_far_end_of_the_level_carries_a_beam_that_shows_where_it_stands()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 11, FixedFrameDelta = 1f / 60f });
        host.Start(() => SceneManager.LoadScene("Mission_Boss"));

        // The target is part of the wait because the next line dereferences it: an active
        // objective alone does not prove that the boss has been assigned.
        Assert.True(host.RunUntil(() => MissionManager.Current is { ActiveCount: > 0 } m && m[0] is KillEnemy { target: not null }, 60 * 20));

        var boss = ((KillEnemy)MissionManager.Current![0]).target!;
        // Inactive children are searched too, so a marker that exists but is hidden fails on the
        // activity check and not as a missing one.
        var beam = boss.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name.StartsWith("BossMarker", StringComparison.Ordinal));
        Assert.NotNull(beam);
        Assert.True(beam.gameObject.activeInHierarchy);
    }

    /// <summary>Tile names, origins, turns and the number of pieces of each kind, tile by tile.</summary>
    private static string Fingerprint(GeneratorData level) => string.Join(" | ", level.tiles.Select(t =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} ({1},{2}) {3} {4}", t.Tile.name.Replace("Tile Root - ", string.Empty, StringComparison.Ordinal),
            t.Origin.x, t.Origin.z, t.Tile.AppliedOrientation,
            string.Join(",", t.Tile.Geometry.GroupBy(p => p.GetType().Name).Select(g => g.Key + g.Count())))));

    private string Generate(int seed) => Generate(seed, BiomeType.City);

    private static string Generate(int seed, BiomeType biome)
    {
        var config = new GameMode_Bomb.Config { GenerationConfig = GenerationConfiguration.Make() };
        config.GenerationConfig.Seed = seed;
        config.GenerationConfig.Size = 3;
        config.GenerationConfig.Difficulty = Difficulty.ThreeStar;
        config.GenerationConfig.Biome = biome;
        // LastGeneration is read right after this call without a step of the host, so the level
        // must be complete when Generate returns.
        config.GetGameMode()!.Generate(new GameObject("Level").transform);
        return Fingerprint(ProceduralGenerator.LastGeneration!);
    }

    [Theory]
    [InlineData(BiomeType.Manor, 11)]
    [InlineData(BiomeType.Manor, 2026)]
    [InlineData(BiomeType.Castle, 11)]
    [InlineData(BiomeType.Castle, 90417)]
    public void The_manor_and_the_castle_build_their_levels_from_their_own_tiles_with_enemy_points(BiomeType biome, int seed)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start();

        var level = Generate(seed, biome);

        // Still the level built by the call above, since nothing has been generated in between;
        // its three tiles match the Size of 3 set in Generate.
        var tiles = ProceduralGenerator.LastGeneration!.tiles;
        Assert.Equal(3, tiles.Count);
        Assert.All(tiles, t => Assert.Contains("Tile_" + biome, t.Tile.name, StringComparison.Ordinal));
        // The fingerprint lists the type names of the pieces, so this holds once at least one tile
        // has a SpawnPoint.
        Assert.Contains("SpawnPoint", level, StringComparison.Ordinal);
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void A_seed_always_builds_the_same_level_and_other_seeds_build_other_levels()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start();

        var levels = new[] { 11, 2026, 90417 }.Select(Generate).ToArray();

        // The expected text pins tiles, positions, turns and piece counts, so changing a tile's
        // contents or the order of random draws can show up here. In the first level Floor2 stands
        // for two Floor pieces, and (-51,0) puts the second tile 51 units along negative x. The
        // third level uses Tile_City_D5_Depot twice, so repeats are allowed.
        Assert.Equal(
            new[]
            {
                "Tile_City_D3_Courtyard (0,0) Clockwise Floor2,Pillar13,ColorVolume2,SpawnPoint10,Light3,Object16,Wall11 | Tile_City_D4_Market (-51,0) None Floor4,Pillar16,ColorVolume2,SpawnPoint9,Object18,Wall3 | Tile_City_D3_Courtyard (-102,0) CounterClockwise Floor2,Pillar13,ColorVolume2,SpawnPoint10,Light3,Object16,Wall11",
                "Tile_City_D1_Plaza (0,0) None Floor12,Pillar14,ColorVolume1,SpawnPoint14,Light4,Object20,Wall4 | Tile_City_D5_Depot (-51,0) CounterClockwise Floor2,Pillar25,ColorVolume1,SpawnPoint10,Object18,Wall16 | Tile_City_D4_Market (-51,51) Clockwise Floor4,Pillar16,ColorVolume2,SpawnPoint9,Object18,Wall3",
                "Tile_City_D1_Plaza (0,0) CounterClockwise Floor12,Pillar14,ColorVolume1,SpawnPoint14,Light4,Object20,Wall4 | Tile_City_D5_Depot (-51,0) CounterClockwise Floor2,Pillar25,ColorVolume1,SpawnPoint10,Object18,Wall16 | Tile_City_D5_Depot (-51,51) CounterClockwise Floor2,Pillar25,ColorVolume1,SpawnPoint10,Object18,Wall16",
            },
            levels);
        // Builds the three levels again in the same host, so state left by an earlier generation
        // must not influence a later one. The host options set no seed; the one in
        // GenerationConfig has to suffice.
        Assert.Equal(levels, new[] { 11, 2026, 90417 }.Select(Generate));
        Assert.Equal(3, levels.Distinct().Count());
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
