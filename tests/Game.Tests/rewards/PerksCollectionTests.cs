/*
 * Checks PerksCollection: buying and granting perks, saving and reloading their states, merging
 * records and applying upgrades. Collection builds a chain of linked nodes from the assets made by
 * Upgrade and Reward and registers the tree; the tests then buy, grant or load, and compare asset
 * states, shop credits and the text of the save file. Purchases go through the static
 * BasicReward.Shop, which returns the nested Shop here. Each test starts an EngineHost on a
 * temporary folder before it builds objects, and two hosts on one folder stand for a restart.
 */
using Engine.Content;
using Engine.Core;
using Persistence;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class PerksCollectionTests : IDisposable
{
    /// <summary>
    /// Fixed ids, because the save tests look for them in the file and the restart test must bind
    /// the same records to newly built assets.
    /// </summary>
    private const string IdA = "0b8f2a5e-1c0d-4a6e-9e7f-3a2b1c0d9e8f";
    private const string IdB = "5d3c2b1a-0f9e-4d8c-8b7a-6f5e4d3c2b1a";
    private const string IdC = "9a8b7c6d-5e4f-4a3b-8c2d-1e0f9a8b7c6d";

    private readonly TempFolder _data = new();

    public void Dispose()
    {
        // Both are static and would carry over to the next test: a fight left running holds back
        // saves, and a shop left behind would take its purchases.
        AchievementsProgress.InActionPhase = false;
        BasicReward.Shop = null;
        _data.Dispose();
    }

    public static TheoryData<string, int, int, bool, bool, MetaItemState, int> Purchases => new()
    {
        // Case, bank credits, asset cost, then found, bought, the asset's state (a root at the origin starts locked) and the credits left.
        { "a full bank buys at the asset's price", 100, 60, true, true, MetaItemState.Acquired, 40 },
        { "the exact price is enough", 60, 60, true, true, MetaItemState.Acquired, 0 },
        { "a short bank refuses and keeps its credits", 59, 60, true, false, MetaItemState.Visible, 59 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_charges_the_asset_price_in_credits_once_and_owns_the_node(string @case, int credits, int cost, bool found, bool bought, MetaItemState state, int left)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var shop = new Shop { Credits = credits };
        BasicReward.Shop = () => shop;
        var (perks, tree) = Collection(Upgrade(IdA, cost, "Root", 0, 1), Upgrade(IdB, 10, "Child", 1, 0));
        var root = tree.modules[0];

        // TryBuy answers two questions: whether the asset belongs to a registered tree, and
        // whether it is owned after the call. A refusal is therefore found but not bought.
        Assert.Equal((found, bought), perks.TryBuy(root.Perk));
        Assert.Equal(state, root.Perk!.State);
        Assert.Equal(left, shop.Credits);
        // Owning the root offers its child.
        Assert.Equal(bought ? MetaItemState.Available : MetaItemState.Visible, tree.modules[1].Perk!.State);

        // Bought again, a registered node is owned already: nothing more is charged.
        var again = perks.TryBuy(root.Perk);
        Assert.Equal(bought ? (true, true) : (true, false), again);
        Assert.Equal(left, shop.Credits);
        // In the refused case the shop is asked on both tries, so the collection does not remember
        // the first refusal.
        Assert.True(bought || shop.Calls == 2, @case);
    }

    [Fact]
    public void A_grant_owns_the_node_without_a_charge_and_an_unknown_asset_is_neither_found_nor_bought()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var shop = new Shop { Credits = 500 };
        BasicReward.Shop = () => shop;
        var (perks, tree) = Collection(Upgrade(IdA, 80, "Root", 0, 1));
        var asset = tree.modules[0].Perk!;

        Assert.Same(tree.modules[0], perks.GetPerk(asset, applyNow: false));
        Assert.Equal(MetaItemState.Acquired, asset.State);
        // Already owned through the grant, so TryBuy reports success without asking the shop: no
        // call is counted and the 500 credits stay.
        Assert.Equal((true, true), perks.TryBuy(asset));
        Assert.Equal((500, 0), (shop.Credits, shop.Calls));

        var stranger = ScriptableObject.CreateInstance<PermanentPerk>();
        Assert.Equal((false, false), perks.TryBuy(stranger));
        Assert.Null(perks.GetPerk(stranger, applyNow: true));
        Assert.Null(perks.TryBuy(null).Found ? stranger : null);
    }

    [Fact]
    public void Saved_states_come_back_after_a_restart_in_the_three_lists_under_the_user_and_version_file()
    {
        string json;
        using (var host = new EngineHost(new HostOptions { DataDirectory = _data.Path }))
        {
            var shop = new Shop { Credits = 500 };
            BasicReward.Shop = () => shop;
            var (perks, tree) = Collection(Upgrade(IdA, 80, "Root", 0, 1), Upgrade(IdB, 40, "Child", 1, 0), Reward(IdC));
            perks.TryBuy(tree.modules[0].Perk);
            perks.GetPerk(tree.modules[1].Perk, applyNow: false);
            perks.GetPerk(tree.modules[2].Perk, applyNow: false);
            Assert.Equal("PerksCollection_Default_1", perks.SaveFileName);
            Assert.Equal("Persisted/Perks", perks.SaveFolderName);
            // Read with no frame stepped since the last grant: outside a fight the file is written
            // at once.
            json = File.ReadAllText(SaveFile());
        }
        // A granted upgrade is saved in bought like a purchased one: unlocked holds just the
        // reward and given is empty, though SetupPersisted finds three records after the restart.
        Assert.StartsWith("{\"bought\":[{\"state\":3,\"spent\":80,\"id\":\"" + IdA + "\"}", json, StringComparison.Ordinal);
        Assert.Contains("\"unlocked\":[{\"state\":1,\"spent\":0,\"id\":\"" + IdC + "\"}]", json, StringComparison.Ordinal);
        Assert.EndsWith("\"given\":[]}", json, StringComparison.Ordinal);

        // The assets are new objects with the same ids, so the Acquired states of the two upgrades
        // can only come from the file.
        using (var host = new EngineHost(new HostOptions { DataDirectory = _data.Path }))
        {
            var (perks, tree) = Collection(Upgrade(IdA, 80, "Root", 0, 1), Upgrade(IdB, 40, "Child", 1, 0), Reward(IdC));
            Assert.True(perks.Found);
            Assert.Equal(3, perks.SetupPersisted());
            Assert.Equal(MetaItemState.Acquired, tree.modules[0].Perk!.State);
            Assert.Equal(MetaItemState.Acquired, tree.modules[1].Perk!.State);
            // The boot registers the reward again, and never lowers an owned one.
            Assert.Equal(MetaItemState.Acquired, tree.modules[2].Perk!.State);
            Assert.Contains(tree.modules[2], perks.Unlocked);
        }
    }

    // Writing the file amid a fight would allocate its whole text on that frame (an objective completed by a kill grants
    // its perk): the grant is written once the fight is over, or when the collection goes away before that.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_perk_granted_amid_a_fight_is_written_when_the_fight_ends_or_the_collection_goes(bool fightEnds)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (perks, tree) = Collection(Upgrade(IdA, 80, "Root", 0, 1), Reward(IdC));
        // This first grant, made outside a fight, creates the save file; SaveFile would throw
        // without one.
        perks.GetPerk(tree.modules[0].Perk, applyNow: false);
        host.Step();
        Assert.DoesNotContain(IdC, File.ReadAllText(SaveFile()), StringComparison.Ordinal);

        AchievementsProgress.InActionPhase = true;
        perks.GetPerk(tree.modules[1].Perk, applyNow: false);
        host.StepFrames(3);
        Assert.True(perks.HasUnsavedChanges);
        Assert.DoesNotContain(IdC, File.ReadAllText(SaveFile()), StringComparison.Ordinal);

        if (fightEnds)
        {
            AchievementsProgress.InActionPhase = false;
            host.Step();
        }
        else
        {
            // The fight is still on here, so it is the deactivation itself that writes the file.
            perks.gameObject.SetActive(false);
        }

        Assert.False(perks.HasUnsavedChanges);
        Assert.Contains("{\"state\":1,\"spent\":0,\"id\":\"" + IdC + "\"}", File.ReadAllText(SaveFile()), StringComparison.Ordinal);
    }

    [Fact]
    public void Records_of_one_id_merge_to_the_owned_one_else_the_higher_else_the_first_and_bad_ids_stay_unbound()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (perks, tree) = Collection(Upgrade(IdA, 10, "A", 0, 1), Upgrade(IdB, 10, "B", 1, 0), Upgrade(IdC, 10, "C", 2, 0));
        // Nothing has been saved yet, which gives -1 and not 0.
        Assert.Equal(-1, perks.SetupPersisted());
        // The spent numbers mark which record won. IdA: owned (1) beats Available (2). IdB:
        // Available (2) beats Visible (1). IdC: the states are equal, and the record in unlocked
        // wins over the one in given, so 1 is kept. The malformed and the empty guid bind to
        // nothing, which leaves three.
        perks.Load(new PerksCollection.Persisted
        {
            bought = [Record(IdA, MetaItemState.Acquired, 1)],
            unlocked = [Record(IdA, MetaItemState.Available, 2), Record(IdB, MetaItemState.Visible, 1), Record(IdB, MetaItemState.Available, 2), Record(IdC, MetaItemState.Available, 1), Record("not-a-guid", MetaItemState.Acquired, 0)],
            given = [Record(IdC, MetaItemState.Available, 2), Record(Guid.Empty.ToString("D"), MetaItemState.Acquired, 0)],
        });

        Assert.Equal(3, perks.SetupPersisted());
        Assert.Equal(
            [(MetaItemState.Acquired, 1), (MetaItemState.Available, 2), (MetaItemState.Available, 1)],
            new[] { IdA, IdB, IdC }.Select(id => perks.Saves[Guid.Parse(id)]).Select(r => (r.state, r.spent)));
        Assert.Equal(MetaItemState.Acquired, tree.modules[0].Perk!.State);
        // The unparsable record keeps its place in the file.
        Assert.Equal(8, perks.Data.Count);
    }

    [Fact]
    public void Un_acquiring_an_owned_perk_makes_it_offerable_again_and_forgetting_perks_saves()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (perks, tree) = Collection(Upgrade(IdA, 10, "A", 0, 1));
        var node = (PermanentPerkData)tree.modules[0];
        node.Owned = true;
        Assert.Equal(MetaItemState.Acquired, node.Perk!.State);
        node.Owned = false;
        Assert.Equal(MetaItemState.Available, node.Perk.State);
        // The record stays in the bought list with a lowered state; it is not removed.
        Assert.Equal(MetaItemState.Available, perks.Data.bought[0].state);

        Assert.Equal(0, perks.RemoveFromProfile([ScriptableObject.CreateInstance<PermanentPerk>()]));
        Assert.Equal(1, perks.RemoveFromProfile([node.Perk]));
        Assert.Equal(0, perks.Data.Count);
        // Found asks for the file, not for perks in it: an emptied profile is still a saved one.
        Assert.True(perks.Found);
    }

    [Fact]
    public void Clearing_a_profile_deletes_only_the_users_own_file()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var (mine, tree) = Collection(Upgrade(IdA, 10, "A", 0, 1));
        ((PermanentPerkData)tree.modules[0]).Owned = true;
        var other = new GameObject("Other").AddComponent<PerksCollection>();
        // The version is part of the file name, so it must be set before Save, else both
        // collections would share one file.
        other.Version = 2;
        other.Save();
        Assert.True(mine.Found && other.Found);

        mine.ResetProfile();

        Assert.False(mine.Found);
        Assert.True(other.Found);
        Assert.Equal(0, mine.Data.Count);
    }

    [Fact]
    public void Two_upgrades_of_one_kind_keep_the_higher_priority_as_representative_and_apply_it_once()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var low = Upgrade(IdA, 10, "Low", 0, 1);
        var high = Upgrade(IdB, 10, "High", 1, 0);
        // Upgrade gives both assets the same type, so they compete for one place and the priority
        // decides. low is granted too, but after Prepare high alone is in effect.
        high.priority = 5;
        var (perks, tree) = Collection(low, high);
        perks.GetPerk(low, applyNow: false);
        perks.GetPerk(high, applyNow: false);
        perks.Prepare();

        Assert.Equal([tree.modules[1]], perks.ActiveUpgrades);
        Assert.True(((PermanentPerkData)tree.modules[1]).InEffect);
        Assert.False(((PermanentPerkData)tree.modules[0]).InEffect);
    }

    [Fact]
    public void A_granted_class_unlock_opens_its_roster_class_and_a_weapon_unlock_leaves_the_roster_as_it_was()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        // Static like the shop, but Dispose does not reset it, hence the finally block.
        PerkTargets.Headquarters = () => hq;
        try
        {
            var heavy = Upgrade(IdA, 50, "Heavy", 0, 1);
            heavy.type = PermanentPerksType.UseProtagonistClass;
            heavy.action = new ProtagonistClassUnlock();
            var gun = Upgrade(IdB, 50, "Heavy gun", 1, 0);
            gun.type = PermanentPerksType.GetProtagonistClassWeapon;
            gun.action = new ProtagonistClassWeaponUnlock { type = CharacterStats.Flavors.Trooper };
            var (perks, tree) = Collection(heavy, gun);

            // The weapon goes first, while no class unlock is owned: its action names Trooper, so
            // a class opened by it would show in unlockedClasses.
            perks.GetPerk(gun, applyNow: false);
            perks.Prepare();
            Assert.Empty(hq.unlockedClasses);
            Assert.False(hq.IsProtagonistClassUnlocked(CharacterStats.Flavors.Trooper));

            perks.GetPerk(heavy, applyNow: false);
            perks.Prepare();
            Assert.Equal([CharacterStats.Flavors.Heavy], hq.unlockedClasses);
            Assert.Equal([tree.modules[0]], perks.Classes);
        }
        finally
        {
            PerkTargets.Headquarters = null;
        }
    }

    /// <summary>
    /// Makes one node per asset and links them in a chain by argument order alone. With two assets
    /// the first sits at (0, 0) and links to (1, 0); after the second, x is 2 and no longer below
    /// the length, so no link is added. Another kind of BasicPerk throws ArgumentException.
    /// AddPerks gets no filter, so upgrades and rewards are both registered.
    /// </summary>
    internal static (PerksCollection Perks, Perks Tree) Collection(params BasicPerk[] assets)
    {
        var tree = ScriptableObject.CreateInstance<Perks>();
        tree.name = "Tree";
        var x = 0;
        foreach (var asset in assets)
        {
            PerkEntry node = asset switch
            {
                PermanentPerk up => new PermanentPerkData(up) { type = up.type },
                ActivablePerk run => new ActivablePerkData(run) { type = run.type },
                _ => throw new ArgumentException(asset.name),
            };
            node.data = new PerkEntry.Data { id = asset.id, level = 1 };
            node.cost = CurrencyCost.Credits(asset.cost);
            node.meta.coord = new Vector2Int(x++, 0);
            if (x < assets.Length)
            {
                node.meta.links.Add(new Vector2Int(x, 0));
            }
            tree.modules.Add(node);
        }
        var perks = new GameObject("Perks").AddComponent<PerksCollection>();
        perks.AddPerks(tree, null);
        return (perks, tree);
    }

    /// <summary>
    /// Makes an upgrade of the AddToStartHealth kind. A test that needs another kind must overwrite
    /// type before it calls Collection, which copies it into the node.
    /// </summary>
    internal static PermanentPerk Upgrade(string id, int cost, string name, int x, int y)
    {
        var asset = ScriptableObject.CreateInstance<PermanentPerk>();
        asset.name = name;
        asset.id = id;
        asset.item = name;
        asset.cost = cost;
        asset.type = PermanentPerksType.AddToStartHealth;
        asset.action = new SetHealthBonus();
        _ = (x, y);
        return asset;
    }

    /// <summary>
    /// The name takes the first four characters of id, so a shorter id throws. When no effect is
    /// given, the action is an IncreaseMaxHealth with hp 5.
    /// </summary>
    internal static ActivablePerk Reward(string id, ActivablePerksType kind = ActivablePerksType.IncreaseHealthMax, ActivablePerksBase? effect = null)
    {
        var asset = ScriptableObject.CreateInstance<ActivablePerk>();
        asset.name = "Reward " + id[..4];
        asset.id = id;
        asset.item = asset.name;
        asset.type = kind;
        asset.action = effect ?? new IncreaseMaxHealth { hp = 5 };
        return asset;
    }

    private static PerksCollection.Persisted.Perk Record(string id, MetaItemState state, int spent) => new() { id = id, state = state, spent = spent };

    /// <summary>
    /// Folder and file names on disk are hashes, so both are looked up by the hash of the plain
    /// name, and the file is matched by its start, since more may follow. Single throws when there
    /// is no match or more than one, so a save must have been written first.
    /// </summary>
    private string SaveFile()
    {
        var folder = Directory.GetDirectories(_data.Path, "*", SearchOption.AllDirectories)
            .Single(d => Path.GetFileName(d) == Persistency.SaveNameHashText("Perks"));
        return Directory.GetFiles(folder).Single(f => Path.GetFileName(f).StartsWith(Persistency.SaveNameHashText("PerksCollection_Default_1"), StringComparison.Ordinal));
    }

    /// <summary>
    /// Shop with a purse the test can read. A price equal to the credits is accepted, and a refusal
    /// changes neither credits nor state. Calls counts each attempt, refused ones included.
    /// </summary>
    private sealed class Shop : IRewardShop
    {
        public event Action? AnyChange;

        public int Credits { get; set; }

        public int Calls { get; private set; }

        public bool TryBuy(BasicReward item)
        {
            Calls++;
            if (Credits < item.cost)
            {
                return false;
            }
            Credits -= item.cost;
            item.SetState(MetaItemState.Acquired);
            AnyChange?.Invoke();
            return true;
        }

        public bool TryUse(BasicReward item) => item.Acquired;
    }
}
