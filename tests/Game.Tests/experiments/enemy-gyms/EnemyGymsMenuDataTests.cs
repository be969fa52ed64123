/*
 * Checks how EnemyGymsMenuData.UsableGyms filters the catalogue into a list the caller supplies,
 * first with hand-made entries and then with the catalogue asset from the game's content.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quib.Spawners;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.Experiments;

public class EnemyGymsMenuDataTests
{
    [Fact]
    public void The_gym_menu_keeps_in_order_only_the_entries_whose_tile_is_a_level_tile()
    {
        using var host = new EngineHost();
        var tile = new GameObject("Tile");
        tile.AddComponent<LevelTile>();
        var data = ScriptableObject.CreateInstance<EnemyGymsMenuData>();
        data.Gyms.Add(new EnemyGymsType { Name = "Empty" });
        data.Gyms.Add(new EnemyGymsType { Name = "Good", Tile = tile });
        data.Gyms.Add(new EnemyGymsType { Name = "Plain object", Tile = new GameObject("Not a tile") });
        data.Gyms.Add(new EnemyGymsType { Name = "Good again", Tile = tile });
        // The list starts with a blank entry to prove that UsableGyms replaces old contents
        // instead of adding to them. Of the four gyms, the one without a tile and the one whose
        // tile lacks a LevelTile drop out; sharing a tile is allowed.
        var usable = new List<EnemyGymsType> { new() };

        data.UsableGyms(usable);
        Assert.Equal(new[] { "Good", "Good again" }, usable.Select(g => g.Name));
    }

    [Fact]
    public void The_shipped_catalogue_offers_the_truck_turrets_market_first_and_every_entry_is_usable()
    {
        using var host = new EngineHost();
        var data = Assert.IsType<EnemyGymsMenuData>(Resources.LoadFromContent("data/experiments/EnemyGyms", typeof(EnemyGymsMenuData)));
        var usable = new List<EnemyGymsType>();
        data.UsableGyms(usable);

        // Equal counts mean the filter dropped nothing from the asset.
        Assert.Equal(data.Gyms.Count, usable.Count);
        Assert.Equal("Truck turret in the market", usable[0].Name);
        // The turret is reached through the tile's geometry: a spawn point whose target is a
        // PropSpawner with a prop that carries a TruckTurret.
        Assert.Contains(usable[0].Tile.Require<LevelTile>().Geometry, g => g is SpawnPoint { targetSpawner: PropSpawner { prop: not null } spawner } && spawner.prop.GetComponent<TruckTurret>());
    }
}
