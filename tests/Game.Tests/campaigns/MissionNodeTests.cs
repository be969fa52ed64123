/*
 * Covers a single mission node: how Prepare fills in difficulty and size, where its level seed
 * comes from, how collectibles are kept, which labels it shows and which game mode configuration
 * it yields. Nodes come from BasicMission.Make, mostly without a graph, and the tests set Order,
 * Index and the role numbers by hand as a graph would. Order has to be set before Prepare, which
 * derives missing values from it.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;

namespace Game.Tests.Campaigns;

public sealed class MissionNodeTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A difficulty below 1 takes the column number. A size of 0 also takes the column, while -1
    /// takes the difficulty: with difficulty 5 in column 3, size 0 becomes 3 and size -1 becomes 5.
    /// Set values stay, even when they exceed the column, as 7 does in column 4.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 3, 3, 3)]
    [InlineData(-1, 0, 3, 3, 3)]
    [InlineData(5, 0, 3, 5, 3)]
    [InlineData(5, -1, 3, 5, 5)]
    [InlineData(0, 2, 4, 4, 2)]
    [InlineData(2, 7, 4, 2, 7)]
    public void Preparation_takes_the_set_values_and_derives_the_others_from_the_column(int difficulty, int size, int order, int expectedDifficulty, int expectedSize)
    {
        var node = BasicMission.Make(null, GameMode.Bomb, difficulty, size, null);
        node.Order = order;

        node.Prepare();

        Assert.Equal((expectedDifficulty, expectedSize), (node.Difficulty, node.Size));
        // Prepare leaves a node without links with empty arrays, not null, so callers can read
        // their length.
        Assert.Empty(node.data.ins!);
        Assert.Empty(node.data.outs!);
    }

    [Fact]
    public void A_node_made_with_a_generator_draws_its_level_seed_from_it()
    {
        // Two generators with the same seed are needed: a shared one would give b the second draw
        // and a different level seed.
        var a = BasicMission.Make(null, GameMode.Boss, 1, 1, new Engine.SeededRandom(8));
        var b = BasicMission.Make(null, GameMode.Boss, 1, 1, new Engine.SeededRandom(8));

        Assert.Equal(new Engine.SeededRandom(8).Next(), a.Seed);
        Assert.Equal(a.Seed, b.Seed);
        // Without a generator nothing is drawn and the seed stays 0.
        Assert.Equal(0, BasicMission.Make(null, GameMode.Boss, 1, 1, null).Seed);
        Assert.True(a.Active);
    }

    [Fact]
    public void A_collectible_is_kept_once()
    {
        var node = BasicMission.Make(null, GameMode.Bomb, 1, 1, null);
        var token = ScriptableObject.CreateInstance<HiddenCollectibleToken>();
        var other = ScriptableObject.CreateInstance<HiddenCollectibleToken>();

        // The repeated token and the null are dropped silently, and the others keep the order in
        // which they were added.
        node.AddCollectible(token);
        node.AddCollectible(token);
        node.AddCollectible(null);
        node.AddCollectible(other);

        Assert.Equal(new[] { token, other }, node.config.collectibles);
        // Clearing sets the list to null, not to an empty list, so readers must allow for null.
        node.ClearCollectible();
        Assert.Null(node.config.collectibles);
    }

    /// <summary>
    /// A role counts when its number is above 0; 0 and -1 mean none. Landmark wins over companion
    /// and companion over vendor: the second row has all three set and reads LANDMARK.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, -1, false, "")]
    [InlineData(2, 1, 1, true, "LANDMARK")]
    [InlineData(0, 1, 3, true, "COMPANION")]
    [InlineData(0, 0, 3, true, "VENDOR")]
    public void A_nodes_labels_tell_its_role(int landmark, int companion, int vendor, bool special, string specific)
    {
        var node = BasicMission.Make(null, GameMode.Hostages, 2, 3, null);
        node.Order = 2;
        node.Index = 3;
        node.data.landmark = landmark;
        node.data.companion = companion;
        node.data.vendor = vendor;
        node.description.label = "Red Fox";
        node.Prepare();

        Assert.Equal(special, node.IsSpecial);
        Assert.Equal(specific, node.SpecificLabel);
        Assert.Equal("Red Fox\nHostages" + (special ? "\n" + specific : string.Empty), node.Label);
        // The mode name is padded to 15 characters before the tab.
        Assert.Equal("Hostages       \t[D2][S3]", node.DisplayTitle);
        // A label of blanks counts as no label, so only difficulty and size remain.
        node.description.label = " ";
        Assert.Equal("[D2][S3]", node.DisplayLabel);
        // One incoming link changes the first count to 1, and the second counts the outgoing ones,
        // still 0.
        node.data.AddIn(new Vector2Int(1, 1));
        Assert.Equal($"(<= 1  => 0)\t[l={landmark} c={companion} v={vendor}]", node.data.DisplayTitle);
    }

    [Fact]
    public void A_vendor_node_plays_the_vendor_its_flags_name_with_the_first_dialogue_still_to_hear()
    {
        var graph = OperationTemplate.Make(null);
        // The three steps differ in state: heard is Acquired and passed over, locked keeps its
        // initial state and is passed over too, next is Available and gets chosen although it
        // comes last.
        var heard = ScriptableObject.CreateInstance<NarrativeStep>();
        heard.SetState(Vorlent.Quorvels.Q7Quib.Meta.MetaItemState.Acquired);
        var locked = ScriptableObject.CreateInstance<NarrativeStep>();
        var next = ScriptableObject.CreateInstance<NarrativeStep>();
        next.SetState(Vorlent.Quorvels.Q7Quib.Meta.MetaItemState.Available);
        graph.Dialogues[SpawnVendor.Type.Broker] = new[] { heard, locked, next };
        var node = BasicMission.Make(graph, GameMode.Bomb, 1, 1, null);
        // The vendor number and flags outrank the node's own mode: it was made as Bomb but yields
        // a vendor configuration, and Vendor with Trader selects the Broker.
        node.data.vendor = 1;
        node.data.modifier = ModifierType.Vendor | ModifierType.Trader;

        var config = Assert.IsType<Gamemode_Vendor.Config>(BasicMission.ToGameModeConfig(node));

        Assert.Equal(SpawnVendor.Type.Broker, config.vendor);
        Assert.Same(next, config.dialogue);
    }
}
