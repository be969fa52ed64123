/*
 * Bakes a copy of the D2 city tile named Tile_City_D2_Crossroads in a fresh engine host,
 * broadcasts the request to spawn all enemies, and checks that exactly one Teleportation results,
 * on an active character named Blinker that has its health reference.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Art;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class CrossroadsTileTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_crossroads_spawns_a_blinker_that_teleports_when_hurt_with_its_other_enemies()
    {
        var crossroads = TilesDatabase.Current!.Collections[BiomeType.City].Tiles[LevelTile.Rating.D2].First(t => t.name == "Tile_City_D2_Crossroads");
        var copy = new GeneratedTile(crossroads, Vector3.zero, null).Tile;
        copy.Bake(Vector3.zero, null);
        // Baking alone must leave no Teleportation in the scene, so the single one found below can
        // only come from the broadcast.
        Assert.Empty(Object.FindObjectsOfType<Teleportation>());

        SpawnEvents.Broadcast(new SpawnAllEnemies(null));
        _host.StepFrames(2);

        var teleportation = Assert.Single(Object.FindObjectsOfType<Teleportation>());
        Assert.Equal("Blinker", teleportation.Character!.name);
        Assert.True(teleportation.Health);
        Assert.True(teleportation.RequireInParent<Character>().gameObject.activeInHierarchy);
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}
