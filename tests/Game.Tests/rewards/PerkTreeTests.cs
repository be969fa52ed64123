/*
 * Checks the perk tree, Perks, and its nodes: profile index and ids, links, the asset list, texts,
 * prices, progress and the subscription to a reward shop. Most tests build nodes with the helpers
 * at the end and then call Setup, which numbers the nodes, resolves their links and fills in texts
 * and costs from the tables and assets. The helper Tree leaves Setup to the caller, because tables
 * and listed assets must be in place before it runs.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class PerkTreeTests
{
    /// <summary>
    /// The index is order + rank * 1000000 + kind * 1000. The first row has order 7 and a kind
    /// worth 7, which gives 2007007. Rank 2147 with order 483647 is exactly int.MaxValue, so there
    /// a kind above 0 overflows, as does rank 2148 alone, and the answer is -1. Rank 0 and inactive
    /// nodes give -1 too.
    /// </summary>
    [Theory]
    // Active, rank, order, kind, then the profile index.
    [InlineData(true, 2, 7, ActivablePerksType.WeaponChange, 7 + (2 * 1000000) + (7 * 1000))]
    [InlineData(true, 1, 0, ActivablePerksType.None, 1000000)]
    [InlineData(true, 0, 7, ActivablePerksType.WeaponChange, -1)]
    [InlineData(false, 2, 7, ActivablePerksType.WeaponChange, -1)]
    [InlineData(true, 2147, 483647, ActivablePerksType.ScaleModifier, -1)]
    [InlineData(true, 2148, 0, ActivablePerksType.None, -1)]
    [InlineData(true, 2147, 483647, ActivablePerksType.None, int.MaxValue)]
    public void A_profile_index_folds_order_rank_and_kind_and_an_overflow_gives_none(bool active, int rank, int order, ActivablePerksType kind, int index)
    {
        using var host = new EngineHost();
        var node = new ActivablePerkData { Active = active, type = kind, data = new PerkEntry.Data { level = rank } };
        node.Order = order;
        Assert.Equal(index, node.ProfileIndex());
    }

    [Fact]
    public void A_node_without_an_id_gets_one_from_its_tree_and_place_and_the_same_one_on_the_next_launch()
    {
        using var host = new EngineHost();
        // Stands for one launch: the objects are new each time, and only the tree's name and the
        // nodes' places are the same. Equal ids from two calls therefore cannot come from shared
        // instances.
        Guid Launch()
        {
            var tree = ScriptableObject.CreateInstance<Perks>();
            tree.name = "Upgrades";
            tree.modules.AddRange([new PermanentPerkData(), new PermanentPerkData()]);
            tree.Setup();
            Assert.NotEqual(tree.modules[0].Identifier, tree.modules[1].Identifier);
            return tree.modules[1].Identifier;
        }
        var first = Launch();
        Assert.NotEqual(Guid.Empty, first);
        Assert.Equal(first, Launch());

        var authored = new PermanentPerkData { data = new PerkEntry.Data { id = "6f1c4c8e-2f0e-4f7d-9f43-0c8b6b3f2a11" } };
        Assert.Equal(Guid.Parse("6f1c4c8e-2f0e-4f7d-9f43-0c8b6b3f2a11"), authored.Identifier);
        // A copy is never saved under the authored id.
        Assert.NotEqual(authored.Id, ((PermanentPerkData)authored.Clone()).Id);
    }

    [Fact]
    public void Links_reach_every_node_at_a_position_once_even_when_prepared_again()
    {
        using var host = new EngineHost();
        var root = Node(0, 0);
        // The link names a position, not a node. Both left and right sit there, so one link yields
        // two Downward entries.
        root.meta.links.Add(new Vector2Int(1, 0));
        var (left, right, far) = (Node(1, 0), Node(1, 0), Node(2, 0));
        var tree = Tree(root, left, right, far);

        tree.Setup();
        // A second Setup must not append to the links of the first, else the lists below would
        // hold doubles.
        tree.Setup();

        Assert.Equal([left, right], root.Downward);
        Assert.Equal([root], left.Upward);
        Assert.Equal([root], right.Upward);
        // A node that no link points to has a null Upward, not an empty list.
        Assert.Null(far.Upward);
        // Index counts from 0 and Order from 1, both by place in modules.
        Assert.Equal((0, 1, 2, 3), (root.Index, left.Index, right.Index, far.Index));
        Assert.Equal((1, 2), (root.Order, left.Order));
    }

    /// <summary>
    /// The numbers point into the list A, X, B, Y, C. With 2, 2, 0 the nodes use B, B, A, so Setup
    /// leaves B, A: the double is folded and the unused X, Y and C are dropped.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 4 }, new[] { "A", "B", "C" })]
    [InlineData(new[] { 4, 0, 2 }, new[] { "C", "A", "B" })]
    [InlineData(new[] { 2, 2, 0 }, new[] { "B", "A" })]
    public void The_asset_list_keeps_each_used_asset_once_in_the_order_of_the_first_node_using_it(int[] used, string[] order)
    {
        using var host = new EngineHost();
        var assets = new[] { "A", "X", "B", "Y", "C" }.Select(Asset).ToList();
        var tree = Tree(used.Select(i => (PerkEntry)new PermanentPerkData(assets[i])).ToArray());
        tree.Records.AddRange(assets);

        tree.Setup();

        Assert.Equal(order, tree.Records.Select(a => a.name));
    }

    [Fact]
    public void A_node_whose_asset_is_missing_from_the_list_adds_it()
    {
        using var host = new EngineHost();
        var extra = Asset("Z");
        var tree = Tree(new PermanentPerkData(Asset("A")), new PermanentPerkData(extra));
        tree.Records.Add(tree.modules[0].Perk.Require());
        tree.Setup();
        Assert.Equal(["A", "Z"], tree.Records.Select(a => a.name));
    }

    [Fact]
    public void Nodes_take_their_texts_from_the_items_table_and_the_price_from_their_asset()
    {
        using var host = new EngineHost();
        var table = ScriptableObject.CreateInstance<LocalizedData>();
        table.entries.Add(new LocalizedData.Entry { key = "bank", values = ["Bigger Bank", "Holds 100 more credits", "Steel and paper"] });
        var asset = Asset("Bank");
        asset.cost = 120;
        // The node's own cost starts at 0 credits, so the 120 below can only have come from the
        // asset during Setup.
        var node = new PermanentPerkData(asset) { cost = CurrencyCost.Credits(0), _ui = new BasicItemInfos { key = "bank" } };
        var tree = Tree(node);
        tree.data.items.texts = table;

        tree.Setup();

        Assert.Equal(("Bigger Bank", "Holds 100 more credits", "Steel and paper"), (node.UI.title, node.UI.description, node.UI.lore));
        Assert.Equal(120, node.CostValue);
        Assert.Equal("120 Credits", node.CostLabel);
        Assert.Same(tree, node.Owner);
        Assert.Same(tree, tree.data.items.Owner);
    }

    [Fact]
    public void Without_an_items_row_a_weapon_node_takes_its_texts_from_the_weapons_table_and_its_bonuses_from_the_descriptions()
    {
        using var host = new EngineHost();
        LocalizedData Table(params (string Key, string?[] Values)[] rows)
        {
            var table = ScriptableObject.CreateInstance<LocalizedData>();
            table.entries.AddRange(rows.Select(r => new LocalizedData.Entry { key = r.Key, values = r.Values }));
            return table;
        }
        var gun = new ActivablePerkData { type = ActivablePerksType.WeaponChange, _ui = new BasicItemInfos { key = "gun" } };
        // Only gun.wide has a text. The table has no row for gun.none and no values for gun.empty,
        // and both keys are left out of Bonuses instead of adding a blank.
        gun.meta.bonusKeys = ["gun.wide", "gun.none", "gun.empty"];
        var heal = new ActivablePerkData { type = ActivablePerksType.HealAmount, _ui = new BasicItemInfos { key = "gun", title = "Medkit" } };
        var tree = Tree(gun, heal);
        tree.data.items.texts = Table(("other", ["Other"]));
        tree.data.weapons.texts = Table(("gun", ["Scatter Gun", "Wide spread"]));
        tree.data.descriptions.texts = Table(("gun.wide", ["Hits three targets"]), ("gun.empty", []));

        tree.Setup();

        Assert.Equal(("Scatter Gun", "Wide spread"), (gun.UI.title, gun.UI.description));
        Assert.Equal(["Hits three targets"], gun.meta.Bonuses);
        // Only weapons read the weapons table.
        Assert.Equal("Medkit", heal.UI.title);
    }

    [Fact]
    public void Progression_counts_the_owned_active_nodes_out_of_the_active_ones()
    {
        using var host = new EngineHost();
        var owned = Asset("Owned");
        owned.State = MetaItemState.Acquired;
        var built = Asset("Built");
        // Counts as owned through its build state alone, without being Acquired. Two of the three
        // active nodes are thus owned, and the fourth is left out because it is inactive.
        built.build = MetaContentState.Initial;
        var tree = Tree(new PermanentPerkData(owned), new PermanentPerkData(built), new PermanentPerkData(Asset("Open")), new PermanentPerkData(owned) { Active = false });
        tree.Setup();
        Assert.Equal((2, 3), (tree.Progression.Count, tree.Progression.Total));

        foreach (var node in tree.modules)
        {
            node.Active = false;
        }
        Assert.Equal((0, 0), (tree.Progression.Count, tree.Progression.Total));
    }

    [Fact]
    public void The_equipped_node_is_the_first_of_rank_one_or_more_with_that_index()
    {
        using var host = new EngineHost();
        var zero = new ActivablePerkData { data = new PerkEntry.Data { level = 0 } };
        var one = new ActivablePerkData { data = new PerkEntry.Data { level = 1 } };
        var tree = Tree(zero, one);
        tree.Setup();
        // 1000002 is rank 1 and order 2 with a kind of 0, which is the second node. The first
        // node's own profile index is -1, since its level is 0, yet asking for -1 finds nothing.
        Assert.Same(one, tree.GetEquipped(1000002));
        Assert.Null(tree.GetEquipped(-1));
    }

    /// <summary>
    /// Shop stub that sells nothing and lets a test count the attached handlers; an event without
    /// handlers is null, hence the 0.
    /// </summary>
    private sealed class Hq : IRewardShop
    {
        public int Credits => 0;

        public int Listeners => AnyChange?.GetInvocationList().Length ?? 0;

        public event Action? AnyChange;

        public bool TryBuy(BasicReward item) => false;

        public bool TryUse(BasicReward item) => false;

        public void Raise() => AnyChange?.Invoke();
    }

    [Fact]
    public void A_tree_follows_the_headquarters_once_and_stops_when_asked()
    {
        using var host = new EngineHost();
        var tree = Tree();
        var hq = new Hq();
        var changes = 0;
        tree.Change += () => changes++;

        tree.RegisterToChanges(hq, true);
        tree.RegisterToChanges(hq, true);
        hq.Raise();
        Assert.Equal((1, 1), (hq.Listeners, changes));
        // Stopping needs no shop, as the tree remembers which one it follows.
        tree.RegisterToChanges(null, false);
        Assert.Equal(0, hq.Listeners);
        // The static call accepts a null tree and throws nothing.
        Perks.RegisterToChanges(null, hq, true);
    }

    private static PermanentPerk Asset(string name)
    {
        var asset = ScriptableObject.CreateInstance<PermanentPerk>();
        asset.name = name;
        return asset;
    }

    private static PermanentPerkData Node(int x, int y) => new() { meta = new PerkEntry.Meta { coord = new Vector2Int(x, y) } };

    private static Perks Tree(params PerkEntry[] nodes)
    {
        var tree = ScriptableObject.CreateInstance<Perks>();
        tree.modules.AddRange(nodes);
        return tree;
    }
}
