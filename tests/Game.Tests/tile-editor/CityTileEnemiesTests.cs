/*
 * Bakes a city tile, broadcasts SpawnAllEnemies and looks at the enemies and behaviours found
 * afterwards. Both tests go through BakeTile and then SpawnEnemies; the order matters, because the
 * tile's spawners must be there when the event goes out. One test counts chargers and jetpack
 * enemies on two tiles, the other looks for a named experimental enemy through a component it
 * should carry.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.AI;
using Vorlent.Quib.Art;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class CityTileEnemiesTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(LevelTile.Rating.D5, "Tile_City_D5_Depot", 1, 1)]
    [InlineData(LevelTile.Rating.ArmoredObjective, "Tile_City_ArmoredObjective_Vault", 1, 0)]
    public void A_city_tile_spawns_its_chargers_and_jetpack_enemies_awake_with_its_other_enemies(LevelTile.Rating rating, string name, int chargers, int jetpacks)
    {
        BakeTile(rating, name);
        // Shows that baking alone brings no chargers, so the ones counted below come from the
        // spawn event.
        Assert.Empty(Object.FindObjectsOfType<ChargerMove>());

        SpawnEnemies();

        var charging = Object.FindObjectsOfType<ChargerMove>();
        Assert.Equal(chargers, charging.Length);
        Assert.All(charging, c => Assert.Equal("Charger", c.Character!.name));
        var flying = Object.FindObjectsOfType<JetpackData>();
        Assert.Equal(jetpacks, flying.Length);
        Assert.All(flying, j => Assert.Equal("Jetpacker", j.RequireInParent<Character>().name));
        Assert.All(charging.Select(c => c.Character!.gameObject).Concat(flying.Select(j => j.gameObject)), e => Assert.True(e.activeInHierarchy));
        // The count must be strictly greater, so at least one other enemy has to be alive: the
        // depot expects 1 + 1 special enemies and therefore needs three or more in all.
        Assert.True(KillAllEnemiesRegister.AliveCount > chargers + jetpacks);
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    /// <summary>
    /// A row names the tile by rating and name, the enemy, and the component type that must be
    /// found on that enemy or beneath it.
    /// </summary>
    public static TheoryData<LevelTile.Rating, string, string, Type> ExperimentalEnemies => new()
    {
        { LevelTile.Rating.D1, "Tile_City_D1_Plaza", "Warden", typeof(WallSpawner) },
        { LevelTile.Rating.D1, "Tile_City_D1_Plaza", "Dodger", typeof(BulletDodger) },
        { LevelTile.Rating.ArmoredObjective, "Tile_City_ArmoredObjective_Vault", "Grenadier", typeof(AIDecisionBankshotPossible) },
        { LevelTile.Rating.ArmoredObjective, "Tile_City_ArmoredObjective_Vault", "Shieldbearer", typeof(Phalanx) },
        { LevelTile.Rating.D1, "Tile_City_D1_Plaza", "Firebug", typeof(FlameSpawner) },
        { LevelTile.Rating.D1, "Tile_City_D1_Plaza", "Blinker", typeof(Teleportation) },
        { LevelTile.Rating.D1, "Tile_City_D1_Plaza", "SwarmCaller", typeof(SwarmRuntimeSpawner) },
    };

    // The tiles a run from the title plays must bring experimental enemies with their behaviours live.
    [Theory]
    [MemberData(nameof(ExperimentalEnemies))]
    public void A_mission_tile_spawns_its_experimental_enemy_with_its_behaviour(LevelTile.Rating rating, string name, string enemy, Type behaviour)
    {
        BakeTile(rating, name);
        SpawnEnemies();

        // The search starts from the behaviour and climbs to the Character that owns it, so the
        // component may sit on a child object. Behaviours without an owner are dropped, and others
        // may share the type, which is why the check asks only that the enemy is among the owners.
        var owners = Object.FindObjectsOfType(behaviour, includeInactive: true)
            .Select(b => ((Component)b).GetComponentInParent<Character>())
            .Where(c => c)
            .Select(c => c!.name);
        Assert.Contains(enemy, owners);
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    /// <summary>
    /// The rating selects the list and the name the tile in it. First throws when there is no
    /// match, so a tile moved to another rating fails here and not as a missing enemy.
    /// </summary>
    private static void BakeTile(LevelTile.Rating rating, string name)
    {
        var tile = TilesDatabase.Current!.Collections[BiomeType.City].Tiles[rating].First(t => t.name == name);
        new GeneratedTile(tile, Vector3.zero, null).Tile.Bake(Vector3.zero, null);
    }

    private void SpawnEnemies()
    {
        SpawnEvents.Broadcast(new SpawnAllEnemies(null));
        // The host is stepped two frames after the event before the callers look at the scene.
        _host.StepFrames(2);
    }
}
