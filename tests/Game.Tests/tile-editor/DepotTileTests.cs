/*
 * Bakes a copy of the D5 city tile named Tile_City_D5_Depot in a fresh engine host, broadcasts the
 * request to spawn all enemies, and checks that one Charger and one Jetpacker result, both active
 * and with no error logged.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quib.Art;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class DepotTileTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_depot_spawns_a_charger_and_a_jetpack_enemy_with_its_other_enemies()
    {
        var depot = TilesDatabase.Current!.Collections[BiomeType.City].Tiles[LevelTile.Rating.D5].First(t => t.name == "Tile_City_D5_Depot");
        var copy = new GeneratedTile(depot, Vector3.zero, null).Tile;
        copy.Bake(Vector3.zero, null);
        // Checked before the broadcast, so a charger placed by baking cannot pass for a spawned
        // one.
        Assert.Empty(Object.FindObjectsOfType<ChargerMove>());

        SpawnEvents.Broadcast(new SpawnAllEnemies(null));
        _host.StepFrames(2);

        var charger = Assert.Single(Object.FindObjectsOfType<ChargerMove>());
        Assert.Equal("Charger", charger.Character!.name);
        var jetpack = Assert.Single(Object.FindObjectsOfType<JetpackData>());
        Assert.Equal("Jetpacker", jetpack.GetComponentInParent<Middleware.ActionGame.Characters.Character>()!.name);
        // The jetpack data names its character through a parent lookup, so the root object is what
        // is tested for being active.
        Assert.All(new[] { charger.Character.gameObject, jetpack.transform.root.gameObject }, e => Assert.True(e.activeInHierarchy));
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}
