/*
 * Checks the static accessors on QGame that look up the level, the campaign and the protagonist.
 * The first test covers scene objects that are found and then destroyed; the second follows
 * campaign to operation to country, and headquarters to protagonist to loadout to class. Where a
 * link is absent the accessor answers null instead of throwing, so null is asserted before a chain
 * is built and again where it is broken.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using TestSupport;
using Xunit;
using QGame = Vorlent.Quorvels.Q7Quib.Game;

namespace Game.Tests.Flow;

public sealed class GameAccessorTests
{
    [Fact]
    public void Level_accessors_cache_live_objects_and_drop_destroyed_ones()
    {
        using var host = new EngineHost();
        Assert.Null(QGame.LevelManager);
        Assert.Null(QGame.CheckPoint);
        Assert.Null(QGame.MainPlayer);

        var go = new GameObject("Level");
        // The manager sits on an inactive object, and the accessor still has to return it.
        go.SetActive(false);
        var manager = go.AddComponent<LevelManager>();
        var spawn = new GameObject("Spawn").AddComponent<CheckPoint>();
        manager.InitialSpawnPoint = spawn;
        Assert.Same(manager, QGame.LevelManager);
        Assert.Same(spawn, QGame.CheckPoint);

        // Assert.Null looks at the reference itself, so an accessor that kept handing out a cached
        // but destroyed object would fail the checks below.
        Object.DestroyImmediate(go);
        Object.DestroyImmediate(spawn.gameObject);
        Assert.Null(QGame.LevelManager);
        Assert.Null(QGame.CheckPoint);
    }

    [Fact]
    public void Campaign_and_protagonist_accessors_follow_the_chain_and_answer_none_where_it_breaks()
    {
        // A data folder of its own: the campaign boots the signed-in player's saves, and a shared folder may hold some.
        using var data = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = data.Path });
        Assert.Null(QGame.Campaign);
        Assert.Null(QGame.Country);
        Assert.Null(QGame.ProtagonistLoadout);

        var campaigns = ScriptableObject.CreateInstance<QuibCampaigns>();
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        var country = ScriptableObject.CreateInstance<CampaignCountryData>();
        campaigns.Bootstrap(campaign);
        campaign.operations.Add(new QuibCampaignOperation { Slot = new CampaignRegion { data = { Country = country } } });
        campaign.UnlockedOperations = [new QuibCampaign.OperationData(campaign, 1, 1)];
        // One operation is unlocked, so index 0 selects it, while index 3 further down lies
        // outside the list: Operation becomes null there and takes Country with it.
        campaign.profile.SelectOperation(0);
        Assert.Same(campaign, QGame.Campaign);
        Assert.Same(country, QGame.Country);
        campaign.profile.SelectOperation(3);
        Assert.Null(QGame.Operation);
        Assert.Null(QGame.Country);

        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        hq.Protagonist = protagonist;
        Assert.Same(protagonist, QGame.CurrentProtagonist);
        // A protagonist without a loadout breaks the chain too: the answer is null, not an
        // exception.
        Assert.Null(QGame.ProtagonistClass);
        protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        protagonist.LoadOut.Class = ProtagonistClass.Make(CharacterStats.Flavors.Trooper);
        Assert.Same(protagonist.LoadOut.Class, QGame.ProtagonistClass);
    }
}
