/*
 * Exercises MissionStartOffer against a small perks collection built by hand: two reward perks in
 * one tree and a single permanent upgrade in another. One collection, inventory and loadout serve
 * the whole sequence, so the order matters: the seeded draw, the draw once a perk is held, then
 * the upgrade grant. The host is disposed when the test method ends, before Dispose removes the
 * folder it uses as its data directory.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.Rewards;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class MissionStartOfferTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_offer_repeats_for_a_seed_and_leaves_out_what_the_run_holds_and_the_upgrade_key_grants_each_upgrade_once()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var held = PerksCollectionTests.Reward("11111111-1111-4111-8111-111111111111");
        var other = PerksCollectionTests.Reward("22222222-2222-4222-8222-222222222222");
        var upgrade = PerksCollectionTests.Upgrade("33333333-3333-4333-8333-333333333333", 50, "Bank", 0, 0);
        var tree = ScriptableObject.CreateInstance<Perks>();
        foreach (var asset in new BasicPerk[] { held, other })
        {
            tree.modules.Add(new ActivablePerkData((ActivablePerk)asset) { data = new PerkEntry.Data { id = asset.id, level = 1 } });
        }
        var upgrades = ScriptableObject.CreateInstance<Perks>();
        upgrades.modules.Add(new PermanentPerkData(upgrade) { data = new PerkEntry.Data { id = upgrade.id, level = 1 } });
        var perks = new GameObject("Perks").AddComponent<PerksCollection>();
        perks.AddPerks(tree, PerkEntry.IsRewardType);
        perks.AddPerks(upgrades, null);
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        var loadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();

        // Two offers are asked for and the pool holds just two reward perks, so the upgrade from
        // the other tree must not appear.
        var first = MissionStartOffer.Draw(perks, protagonist, loadout, 9, 2);
        Assert.Equal(2, first.Length);
        Assert.Equal(first, MissionStartOffer.Draw(perks, protagonist, loadout, 9, 2));

        loadout.rewards.Add(new QuibMission.Reward { state = MetaItemState.Acquired, data = held });
        // With one of the two perks held, a draw for two returns the single one left instead of
        // repeating it.
        Assert.Equal([other], MissionStartOffer.Draw(perks, protagonist, loadout, 9, 2).Select(n => n.description));

        Assert.Same(upgrades.modules[0], MissionStartOffer.GrantNextUpgrade(perks));
        Assert.Equal(MetaItemState.Acquired, upgrade.State);
        Assert.Null(MissionStartOffer.GrantNextUpgrade(perks));
    }
}
