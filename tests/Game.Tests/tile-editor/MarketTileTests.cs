/*
 * Bakes a copy of the stored market tile, broadcasts the enemy spawn event and checks that one
 * working turret then stands on the ground, with no error logged.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quib.Art;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class MarketTileTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_market_places_a_truck_turret_on_the_ground_when_its_enemies_spawn()
    {
        var market = TilesDatabase.Current!.Collections[BiomeType.City].Tiles[LevelTile.Rating.D4].First(t => t.name == "Tile_City_D4_Market");
        var copy = new GeneratedTile(market, Vector3.zero, null).Tile;
        copy.Bake(Vector3.zero, null);
        // Baking alone must not place the turret; it may appear only after the event below.
        Assert.Empty(Object.FindObjectsOfType<TruckTurret>());

        SpawnEvents.Broadcast(new SpawnAllEnemies(null));
        // Frames are stepped so that an error from the turret's first updates reaches the log
        // before it is read.
        _host.StepFrames(2);

        var turret = Assert.Single(Object.FindObjectsOfType<TruckTurret>());
        Assert.True(turret.isActiveAndEnabled);
        Assert.Equal(0f, turret.transform.position.y);
        Assert.True(turret.Weapon);
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}
