/*
 * Generates whole levels from fixed seeds and compares a text summary of each with pinned strings,
 * so a change in what a seed yields shows as a differing line. Generate and the Draw functions run
 * a configuration's steps under a new root, summarise the level and destroy the root. Fingerprint
 * covers layout and surroundings, Draws the later random choices, and one test looks at floors
 * instead. Each test starts its own EngineHost on the temporary data folder; the host is disposed
 * as the test method ends, before Dispose releases the folder.
 */
using Engine;
using Engine.Content;
using Engine.Core;
using Engine.Navigation;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class ProceduralGeneratorTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The order matters: entry i of Pinned belongs to entry i here, so a seed added or moved needs
    /// its string at the same index. Seed 11 stands in all three biomes, which shows that the biome
    /// changes the level too.
    /// </summary>
    private static readonly (int seed, BiomeType biome)[] Seeds =
    {
        (11, BiomeType.City), (2026, BiomeType.City), (90417, BiomeType.City), (7, BiomeType.City),
        (11, BiomeType.Manor), (512, BiomeType.Manor), (31337, BiomeType.Manor),
        (11, BiomeType.Castle), (64, BiomeType.Castle), (4242, BiomeType.Castle),
    };

    /// <summary>
    /// Per tile: name, origin, turn and pieces by kind after stitching; then the level's fences and trees, the
    /// exterior floor's extent and whether the player's spawn point and a far corner of the floor can be walked.
    /// </summary>
    private static string Fingerprint(GeneratorData level)
    {
        // A fixed culture keeps the numbers' text independent of the machine's settings, which the
        // comparison with pinned strings needs.
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // GroupBy yields kinds in the order they first occur in Geometry, so the text can change
        // when pieces change places in the list, not only when their number changes.
        var tiles = string.Join(" | ", level.tiles.Select(t => string.Format(inv, "{0} ({1},{2}) {3} {4}",
            t.Tile.name.Replace("Tile Root - ", string.Empty, StringComparison.Ordinal), t.Origin.x, t.Origin.z, t.Tile.AppliedOrientation,
            string.Join(",", t.Tile.Geometry.GroupBy(p => p.GetType().Name).Select(g => g.Key + g.Count())))));
        // Forest and exterior floor are looked up below the first tile, while fences are counted
        // over every tile.
        var first = level.tiles[0].Tile.transform;
        var fences = level.tiles.Sum(t => Children(t.Tile.transform, "Fence"));
        var forest = first.Find("Forest");
        var floor = first.GetComponentInChildren<LevelTileGeometry>(true);
        // Both points must have walkable ground within 0.5 units, with -1 allowing every area; the
        // second lies 40 units below MinX and MinZ, so it probes the exterior floor and not a
        // tile.
        var walkable = level.spawnPoint != null && NavMesh.SamplePosition(level.spawnPoint.position, out _, 0.5f, -1) && NavMesh.SamplePosition(new Vector3(level.MinX - 40f, 0f, level.MinZ - 40f), out _, 0.5f, -1);
        return string.Format(inv, "{0} || fences {1} trees {2} floor {3}x{4} walkable {5}", tiles, fences, forest != null ? forest.childCount : 0,
            floor != null ? floor.transform.localScale.x : 0f, floor != null ? floor.transform.localScale.z : 0f, walkable);
    }

    /// <summary>
    /// The level's draws the plan makes after the tiles are placed: each tile's colour theme, the fence pieces (by
    /// model) of every fence carried out from a wall, the weather picked and the effects placed around the level.
    /// </summary>
    private static string Draws(GeneratorData level)
    {
        var themes = string.Join(",", level.tiles.Select(t => t.Tile.ActiveTheme));
        // A fence with its own BoxCollider is left out. Each remaining fence becomes a run of
        // digits, one length per piece, and a space parts the fences; the lengths can be told
        // apart only while they are below 10.
        var pieces = string.Join(" ", level.tiles.SelectMany(t => Enumerable.Range(0, t.Tile.transform.childCount)
            .Select(i => t.Tile.transform.GetChild(i))
            .Where(c => c.name == "Fence" && c.GetComponent<Engine.Physics.BoxCollider>() == null)
            .Select(f => string.Concat(Enumerable.Range(0, f.childCount).Select(i => Length(f.GetChild(i)))))));
        var weather = level.Root.Require().Find("Weather");
        // Exterior_Effects.Current is static and not tied to the level passed in, so the summary
        // has to be taken before another level is generated.
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "themes {0} | wall fences {1} | weather {2} effects {3}",
            themes, pieces, Exterior_Effects.Current.type, weather != null ? weather.childCount : 0);
    }

    /// <summary>
    /// A piece without LevelTileGeometry counts as length 0, so it still shows up as a digit.
    /// </summary>
    private static int Length(Transform piece) => piece.GetComponent<LevelTileGeometry>() is { } geometry ? geometry.Length : 0;

    private static int Children(Transform parent, string name)
    {
        var count = 0;
        for (var i = 0; i < parent.childCount; i++)
        {
            count += parent.GetChild(i).name == name ? 1 : 0;
        }
        return count;
    }

    private static string Generate((int seed, BiomeType biome) level)
    {
        // Each level gets a configuration of its own, so no setting is carried over by hand; size
        // 3 yields three tiles in each pinned line.
        var config = GenerationConfiguration.Make();
        config.Seed = level.seed;
        config.Size = 3;
        config.Difficulty = Difficulty.ThreeStar;
        config.Biome = level.biome;
        var root = new GameObject("Level " + level.seed).transform;
        var generated = ProceduralGenerator.Generate(root, config.Steps.Concatenate());
        var print = Fingerprint(generated);
        // The summary is taken before this, as it reads the level's objects. DestroyImmediate
        // removes them at once, where Destroy would wait for the end of the frame and leave them
        // in the scene while the next level is built.
        Object.DestroyImmediate(root.gameObject);
        return print;
    }

    [Fact]
    public void Ten_seeds_in_three_biomes_each_build_their_own_level_and_build_it_again_the_same()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start();

        // ToArray runs the generation now and once; without it each use of levels would build the
        // ten levels again.
        var levels = Seeds.Select(Generate).ToArray();

        Assert.Equal(Pinned, levels);
        // This Select runs the ten seeds a second time in the same host, so state left over from
        // the first round would show as a difference.
        Assert.Equal(levels, Seeds.Select(Generate));
        Assert.Equal(Seeds.Length, levels.Distinct().Count());
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void Three_seeds_pin_the_colour_fence_and_weather_draws()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start();
        string Draw((int seed, BiomeType biome) level)
        {
            var config = GenerationConfiguration.Make();
            (config.Seed, config.Size, config.Difficulty, config.Biome) = (level.seed, 3, Difficulty.ThreeStar, level.biome);
            // Three themes to draw from let the tiles' themes vary with the level, as the pinned
            // 2, 0 and 1 show.
            config.options.randomColors = new[] { 0, 1, 2 };
            var root = new GameObject("Level " + level.seed).transform;
            var print = Draws(ProceduralGenerator.Generate(root, config.Steps.Concatenate()));
            Object.DestroyImmediate(root.gameObject);
            return print;
        }

        var levels = new[] { (11, BiomeType.City), (512, BiomeType.Manor), (64, BiomeType.Castle) }.Select(Draw).ToArray();

        Assert.Equal(PinnedDraws, levels);
        // Warnings count here too, unlike in the test of the ten seeds.
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception or LogType.Warning).Select(e => e.Message));
    }

    // Weighted weathers with effects of their own: the pick and one effect for each open side are drawn from the
    // level's sequence after the fences, so a seed gives its level the same weather and the same effects each time.
    [Fact]
    public void Three_seeds_pin_the_weighted_weather_pick_and_its_effects()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start();
        // These objects stand outside the level's root, so destroying a root leaves them for the
        // next level. Their first letters differ, and the summary tells them apart by that letter
        // alone.
        var effects = new List<GameObject> { new("Rain"), new("Mist"), new("Gust") };
        WeatherData Weather(string name)
        {
            var weather = ScriptableObject.CreateInstance<WeatherData>();
            weather.name = name;
            weather.ExteriorEffects = effects;
            return weather;
        }
        // The three weathers share the same effects, so the letters tell nothing about the pick;
        // the type printed before them does.
        var weathers = new[]
        {
            new CampaignRegion.Generation.Weather(WeatherType.Day_Clear, Weather("Day")) { weight = 1 },
            new CampaignRegion.Generation.Weather(WeatherType.Night_Rain, Weather("Rain")) { weight = 2 },
            new CampaignRegion.Generation.Weather(WeatherType.Night_Dark, Weather("Dark")) { weight = 1 },
        };
        string Draw((int seed, BiomeType biome) level)
        {
            var config = GenerationConfiguration.Make();
            (config.Seed, config.Size, config.Difficulty, config.Biome) = (level.seed, 3, Difficulty.ThreeStar, level.biome);
            config.options.Weathers = weathers;
            var root = new GameObject("Level " + level.seed).transform;
            ProceduralGenerator.Generate(root, config.Steps.Concatenate());
            var placed = root.Find(WeatherVolume.Name).Require();
            // Children are read in sibling order, so the string pins the order of the placed
            // effects as well as their kinds.
            var print = Exterior_Effects.Current.type + " " + string.Concat(Enumerable.Range(0, placed.childCount).Select(i => placed.GetChild(i).name[0]));
            Object.DestroyImmediate(root.gameObject);
            return print;
        }

        var levels = new[] { (11, BiomeType.City), (512, BiomeType.Manor), (64, BiomeType.Castle) }.Select(Draw).ToArray();

        Assert.Equal(PinnedWeathers, levels);
        Assert.Equal(levels, new[] { (11, BiomeType.City), (512, BiomeType.Manor), (64, BiomeType.Castle) }.Select(Draw));
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception or LogType.Warning).Select(e => e.Message));
    }

    // Levels in which the plaza turns its one-cell strip of pavement onto a border the next tile already covers.
    [Theory]
    [InlineData(1, 4)]
    [InlineData(7, 5)]
    [InlineData(2, 3)]
    public void A_floor_lying_wholly_on_a_shared_border_goes_and_every_floor_left_has_a_mesh(int seed, int size)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start();
        var config = GenerationConfiguration.Make();
        (config.Seed, config.Size, config.Difficulty, config.Biome) = (seed, size, Difficulty.ThreeStar, BiomeType.City);
        var root = new GameObject("Level " + seed).transform;

        var level = ProceduralGenerator.Generate(root, config.Steps.Concatenate());

        // Neighbouring tiles lie 51 apart but are 52 cells wide, so they share one line of cells;
        // a strip one cell wide on that line has nothing left once the neighbour covers it.
        var floors = level.tiles.SelectMany(t => t.Tile.GetMany<Floor>()).ToList();
        // Without a plaza in the level the floor checks could pass without meeting the case, so
        // its presence is asserted first.
        Assert.Contains(level.tiles, t => t.Tile.name.Contains("Plaza", StringComparison.Ordinal));
        Assert.All(floors, f => Assert.NotNull(f.Mesh));
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
        Object.DestroyImmediate(root.gameObject);
    }

    // The weather's type, then the first letter of each effect and biome greeble placed (Rain, Mist, Gust; B for the greebles).
    private static readonly string[] PinnedWeathers =
    {
        "Night_Rain MBMRGBMBGRMBGBGR",
        "Day_Clear MBMBGRRBMRGBRBRB",
        "Night_Rain MBRBGBGBMBRRMRGR",
    };

    /// <summary>
    /// The lines follow the order of the three levels in the test. The second shows two fences, the
    /// first of 12 pieces with lengths 3, 2, 2 and so on; the city level has no wall fence, so its
    /// field is blank.
    /// </summary>
    private static readonly string[] PinnedDraws =
    {
        "themes 2,2,2 | wall fences  | weather Day_Rain effects 0",
        "themes 0,0,0 | wall fences 322331212133 2113312321233 | weather Night_Dark effects 0",
        "themes 0,1,1 | wall fences 13321221132311 233321332311 | weather Night_Rain effects 0",
    };

    /// <summary>
    /// Counts are taken after stitching and depend on the neighbours: Tile_Manor_D4_Wings has 16
    /// walls in the first two Manor lines and 14 in the third. Floor sizes can be checked by hand:
    /// three tiles in a row span 2 * 51 + 52 = 154 and the floor is 104 longer, 258; across the row
    /// it is 52 + 104 = 156.
    /// </summary>
    private static readonly string[] Pinned =
    {
        "Tile_City_D3_Courtyard (0,0) Clockwise Floor2,Pillar13,ColorVolume2,SpawnPoint10,Light3,Object16,Wall11 | Tile_City_D4_Market (-51,0) None Floor4,Pillar16,ColorVolume2,SpawnPoint9,Object18,Wall3 | Tile_City_D3_Courtyard (-102,0) CounterClockwise Floor2,Pillar13,ColorVolume2,SpawnPoint10,Light3,Object16,Wall11 || fences 8 trees 331 floor 258x156 walkable True",
        "Tile_City_D1_Plaza (0,0) None Floor12,Pillar14,ColorVolume1,SpawnPoint14,Light4,Object20,Wall4 | Tile_City_D5_Depot (-51,0) CounterClockwise Floor2,Pillar25,ColorVolume1,SpawnPoint10,Object18,Wall16 | Tile_City_D4_Market (-51,51) Clockwise Floor4,Pillar16,ColorVolume2,SpawnPoint9,Object18,Wall3 || fences 8 trees 326 floor 207x207 walkable True",
        "Tile_City_D1_Plaza (0,0) CounterClockwise Floor12,Pillar14,ColorVolume1,SpawnPoint14,Light4,Object20,Wall4 | Tile_City_D5_Depot (-51,0) CounterClockwise Floor2,Pillar25,ColorVolume1,SpawnPoint10,Object18,Wall16 | Tile_City_D5_Depot (-51,51) CounterClockwise Floor2,Pillar25,ColorVolume1,SpawnPoint10,Object18,Wall16 || fences 8 trees 326 floor 207x207 walkable True",
        "Tile_City_D3_Courtyard (0,0) OneEighty Floor2,Pillar13,ColorVolume2,SpawnPoint10,Light3,Object16,Wall11 | Tile_City_D4_Market (-51,0) OneEighty Floor4,Pillar16,ColorVolume2,SpawnPoint9,Object18,Wall3 | Tile_City_D1_Plaza (-51,51) None Floor12,Pillar14,ColorVolume1,SpawnPoint14,Light4,Object20,Wall4 || fences 8 trees 324 floor 207x207 walkable True",
        "Tile_Manor_D3_Courtyard (0,0) Clockwise Floor13,Pillar20,Wall16,ColorVolume1,SpawnPoint6,Object12 | Tile_Manor_D4_Wings (-51,0) None Floor13,Pillar20,Wall16,ColorVolume1,SpawnPoint6,Object12 | Tile_Manor_D3_Courtyard (-102,0) CounterClockwise Floor13,Pillar20,Wall16,ColorVolume1,SpawnPoint6,Object12 || fences 10 trees 331 floor 258x156 walkable True",
        "Tile_Manor_D4_Wings (0,0) Clockwise Floor13,Pillar20,Wall16,ColorVolume1,SpawnPoint6,Object12 | Tile_Manor_D1_Lawn (-51,0) CounterClockwise Floor9,Pillar16,Wall12,ColorVolume1,SpawnPoint6,Object12 | Tile_Manor_D4_Wings (-102,0) CounterClockwise Floor13,Pillar20,Wall16,ColorVolume1,SpawnPoint6,Object12 || fences 9 trees 331 floor 258x156 walkable True",
        "Tile_Manor_D2_Stables (0,0) Clockwise Floor9,Pillar16,Wall12,ColorVolume1,SpawnPoint6,Object12 | Tile_Manor_D4_Wings (0,51) None Floor13,Pillar20,Wall14,ColorVolume1,SpawnPoint6,Object12 | Tile_Manor_D3_Courtyard (0,102) OneEighty Floor13,Pillar16,Wall16,ColorVolume1,SpawnPoint6,Object12 || fences 8 trees 331 floor 156x258 walkable True",
        "Tile_Castle_D3_Hall (0,0) Clockwise Floor13,Pillar20,Wall16,ColorVolume1,SpawnPoint6,Object12 | Tile_Castle_D4_Wings (-51,0) None Floor13,Pillar20,Wall16,ColorVolume1,SpawnPoint6,Object12 | Tile_Castle_D3_Hall (-102,0) CounterClockwise Floor13,Pillar20,Wall16,ColorVolume1,SpawnPoint6,Object12 || fences 10 trees 331 floor 258x156 walkable True",
        "Tile_Castle_D3_Hall (0,0) Clockwise Floor13,Pillar20,Wall16,ColorVolume1,SpawnPoint6,Object12 | Tile_Castle_D5_Keep (0,51) CounterClockwise Floor21,Pillar24,Wall20,ColorVolume1,SpawnPoint6,Object11 | Tile_Castle_D2_Gatehouse (0,102) Clockwise Floor9,Pillar16,Wall12,ColorVolume1,SpawnPoint6,Object12 || fences 10 trees 331 floor 156x258 walkable True",
        "Tile_Castle_D1_Garden (0,0) OneEighty Floor9,Pillar16,Wall12,ColorVolume1,SpawnPoint6,Object12 | Tile_Castle_D5_Keep (0,51) None Floor21,Pillar24,Wall20,ColorVolume1,SpawnPoint6,Object11 | Tile_Castle_D5_Keep (-51,51) OneEighty Floor21,Pillar24,Wall20,ColorVolume1,SpawnPoint6,Object11 || fences 10 trees 329 floor 207x207 walkable True",
    };
}
