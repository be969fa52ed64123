/*
 * Loads the shipped perk trees and perk assets from the content folder and checks that their ids,
 * texts, prices and effects fit together. A tree is loaded by shelf name, Setup prepares its
 * nodes, and each node leads through Perk to the asset it sells. Every test starts its own
 * EngineHost before loading, and most end by requiring that its log holds no errors. The purchase
 * test goes further and buys through a PerksCollection, with the static BasicReward.Shop pointing
 * to a test bank until the finally block clears it.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class ShippedPerkTreesTests
{
    /// <summary>
    /// These are content names below sheets/headquarters/perks/. The tests walk this list, not the
    /// folder, so a new shelf is covered only once its name is added.
    /// </summary>
    public static readonly string[] Shelves = ["Upgrades", "Skins", "Rewards", "Equipment", "Companions"];

    // The field manuals' four grids, sold by their own vendor: several roots each, and no weapon or skin texts.
    public static readonly string[] Books = ["BooksAlpha", "BooksBeta", "BooksGamma", "BooksDelta"];

    [Fact]
    public void Every_shelf_tree_loads_its_nodes_texts_and_assets_and_every_id_parses_once()
    {
        using var host = new EngineHost();
        // One set spans all shelves and holds node ids and asset ids together, so a node sharing
        // an id with an asset fails as well. It also means that an asset can hang on only one node
        // across these shelves.
        var ids = new HashSet<Guid>();
        var assets = new HashSet<BasicPerk>();
        foreach (var shelf in Shelves)
        {
            var tree = Assert.IsType<Perks>(Resources.LoadFromContent("sheets/headquarters/perks/" + shelf, typeof(Perks)));
            // Prepares the nodes; an Index still below 0 afterwards is treated below as a failed
            // preparation.
            tree.Setup();
            Assert.True(tree.modules.Count >= 3, shelf);
            // All six text tables must be present, which is why the Books, lacking weapon and skin
            // texts, are left out of this test.
            Assert.True(new[] { tree.data.items, tree.data.weapons, tree.data.skins, tree.data.abilities, tree.data.passives, tree.data.descriptions }.All(h => h.HasTable), shelf);
            foreach (var node in tree.modules)
            {
                var typed = Assert.IsAssignableFrom<APerkData>(node);
                // Authored ids only: a derived one would come with a warning.
                Assert.True(Guid.TryParse(node.data.id, out var id) && id != Guid.Empty, $"{shelf}: '{node.data.id}'");
                Assert.True(ids.Add(id), $"{shelf}: node id {id} repeats");
                var asset = node.Perk.Require();
                Assert.True(asset.HasGuid, $"{shelf}: {asset.name} has no id");
                Assert.True(ids.Add(asset.Id), $"{shelf}: asset id {asset.Id} repeats");
                assets.Add(asset);
                Assert.False(string.IsNullOrWhiteSpace(node.UI.title), $"{shelf}: {node.Label} has no title");
                Assert.True(node.CostValue >= 0);
                // Each node owns a copy of its asset's effect, never the asset's own.
                var authored = asset is ActivablePerk run ? (object?)run.action : ((PermanentPerk)asset).action;
                // An effect is optional, but both sides must agree: a node has an Application
                // exactly when its asset has an action.
                Assert.Equal(authored is null, typed.Application is null);
                Assert.True(authored is null || !ReferenceEquals(authored, typed.Application), node.Label);
                Assert.True(node.Index >= 0, $"{shelf}: {node.Label} failed to prepare");
            }
            // Records lists each asset once, in the order in which the modules first mention it.
            // The check after this one skips a single module, so on these shelves only the first
            // may be a root.
            Assert.Equal(tree.modules.Select(n => n.Perk).Distinct(), tree.Records);
            // Every node but the roots hangs below another one.
            Assert.All(tree.modules.Skip(1), n => Assert.NotEmpty(n.Upward.Require()));
        }
        // The log covers the loading of all shelves, so one warning from any tree fails the test.
        Assert.Empty(host.Log.OfType(LogType.Warning));
        Assert.Equal(0, host.Log.ErrorCount);
        Assert.True(assets.Count >= 20);
    }

    [Fact]
    public void Every_shelf_item_sits_in_a_saved_tree_priced_in_credits_at_its_assets_cost_and_carries_an_effect()
    {
        using var host = new EngineHost();
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        // Keyed by asset name, because the file names gathered below are compared with it; only
        // the keys are read later.
        var inTrees = new Dictionary<string, PerkEntry>();
        foreach (var shelf in Shelves.Concat(Books))
        {
            var tree = Assert.IsType<Perks>(Resources.LoadFromContent("sheets/headquarters/perks/" + shelf, typeof(Perks)));
            tree.Setup();
            foreach (var node in tree.modules)
            {
                var asset = node.Perk.Require();
                inTrees[asset.name] = node;
                // The save keys the state by the node's authored id, and a purchase charges the asset's cost in credits.
                Assert.True(Guid.TryParse(node.data.id, out var id) && id != Guid.Empty, node.Label);
                Assert.Equal(CurrencyType.Credits, node.cost.type);
                // The node and the asset each expose a price, and the two must match: the node's
                // is what a tree shows, the asset's is what a purchase charges.
                Assert.Equal(asset.cost, node.CostValue);
                // Only these two shelves are required to have an effect on every node; items of
                // the others may come without one.
                if (shelf is "Upgrades" or "Rewards")
                {
                    Assert.NotNull(((APerkData)node).Application);
                }
            }
        }
        // Each JSON file counts as one item under its bare file name, so ThickSkin.json must
        // appear as ThickSkin. Perks are searched through all subfolders and rewards only at the
        // top level, and anything below a "texts" folder is left out.
        var items = Directory.GetFiles(Path.Combine(content, "data", "perks"), "*.json", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Path.Combine(content, "data", "rewards"), "*.json"))
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "texts" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(Path.GetFileNameWithoutExtension)
            .ToList();
        // Assert.All passes on an empty list, so this minimum keeps a wrong path or filter from
        // making the test succeed without checking anything.
        Assert.True(items.Count >= 20);
        Assert.All(items, item => Assert.True(inTrees.ContainsKey(item!), item + " is in no shelf tree"));
    }

    [Fact]
    public void Buying_each_shipped_shelf_item_charges_the_bank_its_assets_cost_in_credits_once()
    {
        // A folder of its own keeps saved purchases apart from other runs. It is declared before
        // the host because using declarations are disposed in reverse order, so the host is gone
        // before its data folder is.
        using var data = new TempFolder();
        using var host = new EngineHost(new HostOptions { DataDirectory = data.Path });
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        // Enough credits for every shelf together, so that no purchase fails for lack of money.
        hq.bank.credits = 1_000_000;
        // Purchases reach the bank through this static hook, so it must be set before the first
        // TryBuy, and the finally block clears it even when an assertion fails.
        BasicReward.Shop = () => hq;
        try
        {
            var perks = new GameObject("Perks").AddComponent<PerksCollection>();
            var bought = 0;
            foreach (var shelf in Shelves)
            {
                var tree = Assert.IsType<Perks>(Resources.LoadFromContent("sheets/headquarters/perks/" + shelf, typeof(Perks)));
                perks.AddPerks(tree, null);
                foreach (var node in tree.modules)
                {
                    var asset = node.Perk.Require();
                    // Read anew for each item, since all purchases draw on one bank. From
                    // 1,000,000, an item costing 40 must leave 999,960 after the first purchase
                    // and still 999,960 after the second.
                    var before = hq.bank.credits;
                    Assert.Equal((true, true), perks.TryBuy(asset));
                    Assert.True(before - asset.cost == hq.bank.credits, $"{shelf}: {asset.name} charged {before - hq.bank.credits}, costs {asset.cost}");
                    // Bought again, the owned item costs nothing.
                    Assert.Equal((true, true), perks.TryBuy(asset));
                    Assert.Equal(before - asset.cost, hq.bank.credits);
                    Assert.Equal(MetaItemState.Acquired, asset.State);
                    bought++;
                }
            }
            Assert.True(bought >= 20);
        }
        finally
        {
            BasicReward.Shop = null;
        }
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_shipped_run_rewards_and_upgrades_carry_their_numbers()
    {
        using var host = new EngineHost();
        // Loads a perk and takes the action from whichever of the two perk classes it is. IsType
        // demands exactly T, so a missing asset, a perk without an action or a derived effect
        // class fails here.
        T Effect<T>(string path)
            where T : class
            => Assert.IsType<T>(Resources.LoadFromContent(path, typeof(BasicPerk)) switch
            {
                ActivablePerk run => (object?)run.action,
                PermanentPerk up => up.action,
                _ => null,
            });
        // The figures repeat the shipped data, so rebalancing an item means changing its line here
        // too.
        Assert.Equal(25, Effect<IncreaseCurrentHealth>("data/rewards/FieldMedkit").hp);
        Assert.Equal((Vorlent.Quorvels.Q7Quib.Meta.CurrencyType.Credits, 100), (Effect<GetSomeCurrencyOfType>("data/rewards/CreditCache").currency, Effect<GetSomeCurrencyOfType>("data/rewards/CreditCache").value));
        Assert.Equal(1, Effect<IncreaseWeaponDamage>("data/rewards/HollowPoints").damages);
        Assert.Equal(15, Effect<IncreaseMaxHealth>("data/rewards/ExtraPlating").hp);
        Assert.Equal(10, Effect<SetHealthBonus>("data/perks/Upgrades/ThickSkin").hp);
        Assert.Equal(100, Effect<SetHQBankSize>("data/perks/Upgrades/BiggerBank").credits);
        Assert.Equal(25, Effect<SetRunBag>("data/perks/Upgrades/RunBag").credits);
        Assert.Equal((1, 25), (Effect<SetMaxDeaths>("data/perks/Upgrades/SecondWind").times, Effect<SetMaxDeaths>("data/perks/Upgrades/SecondWind").hp));
        Assert.Equal(1, Effect<SetSquadSlots>("data/perks/Upgrades/SquadSlot").slots);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
