/*
 * Checks how menu records are built from item infos, perk nodes and weapons, and how they are
 * locked, selected and coloured. Most tests create a small source object, pass it to a builder
 * that returns a record or fills one by reference, and compare the texts, icon, state or stat
 * lines. The table-driven tests cover the fallback order for missing texts and art, and the rank
 * at which an entry opens. The host is started before each test, and the cached placeholder
 * libraries are cleared before it is disposed.
 */
using Engine.Content;
using Engine.Rendering;
using TestSupport;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Menus;

/// <summary>Menu items built from item infos, perk-tree entries and typed nodes: every gap falls back, none stays blank.</summary>
public sealed class ItemDataTests : IDisposable
{
    private readonly HeadlessHost _data = new();

    public ItemDataTests() => _data.Host.Start();

    public void Dispose()
    {
        // The thread keeps the pictures it last found; let them go with the host.
        PlaceHolders.Library = null;
        VorTools.PlaceHolders = null;
        _data.Dispose();
    }

    /// <summary>
    /// The name is what the builder rows compare, so each picture can be told apart from a
    /// placeholder.
    /// </summary>
    private static Sprite Art(string name)
    {
        var sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        sprite.name = name;
        return sprite;
    }

    /// <summary>
    /// Unset texts are empty strings rather than null, so rows that leave them out exercise the
    /// fallbacks for empty text.
    /// </summary>
    private static ActivablePerk Asset(string item = "", string description = "", Sprite? icon = null, string id = "")
    {
        var asset = ScriptableObject.CreateInstance<ActivablePerk>();
        asset.item = item;
        asset.description = description;
        asset.icon = icon;
        asset.id = id;
        return asset;
    }

    // A run reward whose node holds the effect its builder reads.
    private static CompleteItemData Typed(ActivablePerksType type, ActivablePerksBase effect, ActivablePerk? asset = null)
        => ItemData.Make(new ActivablePerkData(asset) { type = type, application = effect }, effect, CompleteItemData.Empty);

    /// <summary>
    /// A null list reads "none" and an empty list reads as an empty string, so a row can tell the
    /// two apart. Numbers use the invariant culture to keep the result the same on any machine.
    /// </summary>
    private static string Lines(List<ItemStatData>? lines)
        => lines is null ? "none" : string.Join(", ", lines.Select(l => l.name + " " + l.value.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    // Each builder row: what it is made from, then the title, full title, description, the icon's name and the stat lines.
    public static TheoryData<string, Func<CompleteItemData>, string, string, string, string, string> Builders => new()
    {
        {
            "infos", () => ItemData.Make(new BasicItemInfos { title = "Medkit", description = "Heals", lore = "Old", icon = Art("medkit") }, CompleteItemData.Empty),
            "Medkit", "Medkit", "Heals", "medkit", "none"
        },
        {
            "infos of a person",
            () => ItemData.Make(new BasicItemInfos { lore = "Grew up by the sea" }, new OperatorClassIdentity { firstName = "Ana", lastName = "Vey", callSign = "Gull" }, CompleteItemData.Empty),
            "Ana Vey", "Ana \"Gull\" Vey", null!, "none", "none"
        },
        {
            "node with its own infos", () =>
            {
                // This overload fills a record passed by reference, so the row starts from a blank
                // one and anything found in it afterwards came from the builder.
                var item = default(CompleteItemData);
                ItemData.Make(new ActivablePerkData { _ui = new BasicItemInfos { title = "Boots", description = "Run", icon = Art("boots") } }, ref item, -1, null);
                return item;
            },
            "Boots", "Boots", "Run", "boots", "none"
        },
        {
            "node without art: its perk type's placeholder", () =>
            {
                // There is no icon on the node and no asset behind it, so the picture comes from
                // the perk type, while the title comes from the node's label.
                var item = default(CompleteItemData);
                ItemData.Make(new ActivablePerkData { type = ActivablePerksType.StatsModifier, data = new PerkEntry.Data { label = "Grit" } }, ref item, -1, null);
                return item;
            },
            "Grit", "Grit", "", "Stat", "none"
        },
        {
            "node of a kind without placeholder: the asset's icon", () =>
            {
                // This perk type has no placeholder of its own, so the asset's icon is the next
                // choice.
                var item = default(CompleteItemData);
                ItemData.Make(new ActivablePerkData(Asset("Pulse", "Every few seconds", Art("pulse"))) { type = ActivablePerksType.PeriodicalAbility }, ref item, -1, null);
                return item;
            },
            "Pulse", "Pulse", "Every few seconds", "pulse", "none"
        },
        {
            "node of a kind without placeholder nor art: its number", () =>
            {
                // With neither a placeholder nor an asset icon, the node's Index picks a numbered
                // picture: 42 gives Number42.
                var item = default(CompleteItemData);
                ItemData.Make(new ActivablePerkData(Asset("Pulse")) { type = ActivablePerksType.PeriodicalAbility, Index = 42 }, ref item, -1, null);
                return item;
            },
            "Pulse", "Pulse", "", "Number42", "none"
        },
        {
            "heal without texts", () => Typed(ActivablePerksType.HealAmount, new IncreaseCurrentHealth { hp = 25 }),
            "Perk (0, -1)\t0", "HealAmount '25'", "IncreaseCurrentHealth", "Patch_", ""
        },
        {
            "heal of nothing", () => Typed(ActivablePerksType.HealAmount, new IncreaseCurrentHealth { hp = 0 }),
            "Perk (0, -1)\t0", "HealAmount", "IncreaseCurrentHealth", "Patch_", ""
        },
        {
            "currency with an asset", () => Typed(ActivablePerksType.CurrencyAmount, new GetSomeCurrencyOfType { value = 300 }, Asset("Credits", "A few credits", id: "cred-1")),
            "Credits", "cred-1", "A few credits", "Patch_", ""
        },
        {
            "stat boost", () => Typed(ActivablePerksType.StatsBuffLevel,
                new BuffStat { buff = CharacterStats.Buffs.Might, level = 2, buffs = [new BuffLevelIncrease { type = CharacterStats.Buffs.Luck, level = 1 }, new BuffLevelIncrease { type = CharacterStats.Buffs.Resistance, level = 3 }] }),
            "Perk (0, -1)\t0", "StatsBuffLevel", "BuffStat", "Stat", "Might 2, Luck 1"
        },
        {
            "stat boost without a level of its own", () => Typed(ActivablePerksType.StatsBuffLevel,
                new BuffStat { buff = CharacterStats.Buffs.Might, level = 0, buffs = [new BuffLevelIncrease { type = CharacterStats.Buffs.Focus, level = 4 }] }),
            "Perk (0, -1)\t0", "StatsBuffLevel", "BuffStat", "Stat", "Focus 4"
        },
    };

    /// <summary>
    /// In the stat boost rows the effect's own buff comes first and is skipped at level 0, so Might
    /// 0 with Focus 4 lists only "Focus 4". In the first of them, Resistance 3 is among the extra
    /// buffs but is not expected in the lines.
    /// </summary>
    [Theory]
    [MemberData(nameof(Builders))]
    public void Each_builder_fills_every_gap_with_its_fallback(string source, Func<CompleteItemData> build, string title, string fullTitle, string description, string icon, string lines)
    {
        var item = build();

        // The source name stands on both sides so that a failure shows which row broke.
        Assert.Equal((source, title, fullTitle, description), (source, item.genericData.Title, item.genericData.FullTitle, item.genericData.Description));
        if (icon == "none")
        {
            Assert.Null(item.genericData.Icon);
        }
        else
        {
            Assert.NotNull(item.genericData.Icon);
            // Only the start of the name is compared, so a row can give a family of pictures, such
            // as "Patch_", instead of one exact picture.
            Assert.StartsWith(icon, item.genericData.Icon.name, StringComparison.Ordinal);
        }
        // A row with "none" accepts a null or an empty list. A row with an empty string is
        // stricter: it needs a list that exists and has no lines, since null would read as "none".
        Assert.Equal(lines, lines == "none" ? Lines(item.stats is { Count: 0 } ? null : item.stats) : Lines(item.stats));
    }

    /// <summary>
    /// Columns are the entry's rank, the owner's rank, the owner's name, the state and the label.
    /// An owner rank below the entry's locks it, an equal one opens it, and -1 opens it whatever
    /// its rank. The label stays "LEVEL 3" on an open entry, gains the owner's name when there is
    /// one, and is empty for rank 0.
    /// </summary>
    public static TheoryData<int, int, string?, VendorItemState, string> Ranks => new()
    {
        { 3, 1, null, VendorItemState.Visible | VendorItemState.Locked, "LEVEL 3" },
        { 3, 2, null, VendorItemState.Visible | VendorItemState.Locked, "LEVEL 3" },
        { 3, 3, null, VendorItemState.Visible | VendorItemState.Acquired, "LEVEL 3" },
        { 3, -1, null, VendorItemState.Visible | VendorItemState.Acquired, "LEVEL 3" },
        { 3, 0, "Heavy", VendorItemState.Visible | VendorItemState.Locked, "Unlocks at Heavy level 3" },
        { 0, 0, null, VendorItemState.Visible | VendorItemState.Acquired, "" },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void An_entry_is_locked_below_its_rank_with_the_level_that_unlocks_it(int entryRank, int ownerRank, string? owner, VendorItemState state, string unlock)
    {
        var node = new PermanentPerkData { data = new PerkEntry.Data { level = entryRank } };
        var item = default(GenericItemData);

        Assert.True(ItemData.Make(node, ref item, ownerRank, owner));

        Assert.Equal((state, unlock), (item.state, item.UnlockDescription));
    }

    /// <summary>
    /// Ties the label to the lock rule. For rank 2, levels 0 and 1 stay locked and 2 opens the
    /// entry, so the label must end in " 2". A rule that opened one level early or late would no
    /// longer match its text.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "Heavy")]
    [InlineData(5, null)]
    public void The_level_an_unlock_label_names_is_the_first_level_that_opens_the_entry(int entryRank, string? owner)
    {
        var node = new PermanentPerkData { data = new PerkEntry.Data { level = entryRank } };
        var item = default(GenericItemData);
        var opens = -1;
        // Stops at the first level that opens the entry, and tries one above its rank so that a
        // late opening is found as well. If none opens it, opens stays -1 and the label check
        // fails.
        for (var level = 0; level <= entryRank + 1 && opens < 0; level++)
        {
            ItemData.Make(node, ref item, level, owner);
            opens = item.state.HasFlagFast(VendorItemState.Acquired) ? level : -1;
        }

        // Rebuilt at level 0, so the label is read from a locked entry, the case in which a player
        // needs it.
        ItemData.Make(node, ref item, 0, owner);
        Assert.EndsWith(" " + opens.ToString(System.Globalization.CultureInfo.InvariantCulture), item.UnlockDescription, StringComparison.Ordinal);
    }

    [Fact]
    public void No_perk_node_of_any_kind_is_left_without_a_picture()
    {
        // Walks every enum value, so a newly added perk type without a picture fails here under
        // its own name. Each turn uses a fresh record, which keeps one type's picture from hiding
        // the gap of the next.
        foreach (var type in Enum.GetValues<ActivablePerksType>())
        {
            var item = default(CompleteItemData);
            ItemData.Make(new ActivablePerkData { type = type, Index = (int)type }, ref item, -1, null);
            Assert.True(item.genericData.Icon, type.ToString());
            Assert.True(item.displayData.portrait, type.ToString());
        }
        foreach (var type in Enum.GetValues<PermanentPerksType>())
        {
            var item = default(CompleteItemData);
            ItemData.Make(new PermanentPerkData { type = type }, ref item, -1, null);
            Assert.True(item.genericData.Icon, type.ToString());
        }
    }

    [Fact]
    public void A_dispatch_of_an_entry_of_neither_kind_clears_the_record_and_gives_nothing()
    {
        var item = CompleteItemData.Default;

        // Null matches neither kind of entry, so the call returns false, resets the record to its
        // default and sets both outputs to null.
        Assert.False(ItemData.Make(null, ref item, 0, out ActivablePerkData? reward, out PermanentPerkData? upgrade));

        Assert.Equal(default(CompleteItemData), item);
        Assert.Null(item.genericData.Title);
        Assert.Null(reward);
        Assert.Null(upgrade);
        var permanent = new PermanentPerkData();
        // The overload with only a reward output refuses a permanent perk; the one with both
        // outputs accepts the same node and hands it back as the upgrade.
        Assert.False(ItemData.Make(permanent, ref item, 0, out ActivablePerkData? none));
        Assert.Null(none);
        Assert.True(ItemData.Make(permanent, ref item, 0, out reward, out upgrade));
        Assert.Same(permanent, upgrade);
    }

    [Fact]
    public void Stat_lines_of_a_node_list_its_bonus_and_malus_keys_and_an_upgrade_appends_to_what_the_caller_left()
    {
        var node = new ActivablePerkData { type = ActivablePerksType.HealAmount };
        node.meta.bonusKeys = ["Tough", "Fast"];
        node.meta.malusKeys = ["Loud"];
        // A leftover line that the first Prepare call must remove.
        List<ItemStatData>? lines = [new ItemStatData("stale", 9, 0, 1, CharacterStats.Buffs.None, ItemStatData.Units.None)];

        // The cast picks the overload for general entries, which starts the list afresh: bonus
        // keys first with value 1, then malus keys with -1.
        ItemStatData.Prepare(ref lines, (PerkEntry)node);
        Assert.Equal("Tough 1, Fast 1, Loud -1", Lines(lines));

        var upgrade = new PermanentPerkData { application = new BuffLevel { buffs = [new BuffLevelIncrease { type = CharacterStats.Buffs.Armor, level = 2 }] } };
        // The overload for upgrades keeps the existing lines and adds its own at the end, so
        // callers that want only the upgrade's lines must clear the list first.
        ItemStatData.Prepare(ref lines, upgrade);
        Assert.Equal("Tough 1, Fast 1, Loud -1, Armor 2", Lines(lines));
        Assert.Equal(1000, lines![^1].valueBase);
    }

    [Fact]
    public void A_weapon_lists_one_line_per_modifier_and_a_weapon_without_any_lists_none()
    {
        var weapon = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Data.WeaponSheet>();
        List<ItemStatData>? lines = [];
        ItemStatData.Prepare(ref lines, weapon);
        Assert.Equal("", Lines(lines));

        weapon.values.smasher = true;
        ItemStatData.Prepare(ref lines, weapon);
        // The cast is needed to choose an overload for null. A null weapon leaves the list as it
        // was, so the Smasher line remains.
        ItemStatData.Prepare(ref lines, (Vorlent.Quorvels.Q7Quib.Data.WeaponSheet?)null);

        Assert.Equal("Smasher 1", Lines(lines));
    }

    [Fact]
    public void Marking_a_selected_item_clamps_a_negative_index_keeps_others_and_one_selection_clears_them()
    {
        var items = new List<GenericItemData> { GenericItemData.Empty, GenericItemData.Empty, GenericItemData.Empty };

        // -5 is clamped to 0 and marks the first item, while 3 is past the end of three items and
        // is refused. Marking 2 afterwards does not unmark 0.
        Assert.True(ItemsData.SetSelectedItem(items, -5));
        Assert.False(ItemsData.SetSelectedItem(items, 3));
        Assert.True(ItemsData.SetSelectedItem(items, 2));
        Assert.Equal([true, false, true], items.Select(i => i.state.HasFlagFast(VendorItemState.Selected)));

        // Unlike the calls above, this makes a single choice: only index 1 ends up Active. The
        // version for complete records is checked through the Selected flag instead.
        DataSelection.SelectIndexOnGenericDataList(items, 1);
        Assert.Equal([false, true, false], items.Select(i => i.state.HasFlagFast(VendorItemState.Active)));
        var complete = new List<CompleteItemData> { CompleteItemData.Empty, CompleteItemData.Empty };
        Assert.False(ItemsData.SetSelectedItem((List<CompleteItemData>?)null, 0));
        DataSelection.SelectIndexOnCompleteDataList(complete, 0);
        Assert.True(complete[0].genericData.state.HasFlagFast(VendorItemState.Selected));
    }

    [Fact]
    public void An_authored_item_greys_its_colours_when_locked_but_keeps_its_blur_and_only_the_shared_one_is_empty()
    {
        var asset = ScriptableObject.CreateInstance<GenericDataSO>();
        // The three colour channels differ (1, 0.5 and 0), so equal channels in a result can only
        // come from greying.
        var orange = new Color(1f, 0.5f, 0f, 1f);
        asset.displayData = new DisplayItemData { topColor = orange, bottomColor = orange, topColorBlur = orange };
        asset.genericData.state = VendorItemState.Visible | VendorItemState.Locked;

        Assert.True(asset.IsLocked);
        Assert.Equal(asset.TopColor.r, asset.TopColor.g);
        Assert.Equal(asset.BottomColor.r, asset.BottomColor.b);
        Assert.Equal(orange, asset.TopColorBlur);
        Assert.False(asset.IsEmpty);
        var empty = GenericDataSO.Empty;
        // Even with an acquired state the shared instance counts as empty, while the locked asset
        // above does not: being empty depends on which object it is, not on its state.
        empty.genericData.state = VendorItemState.Acquired;
        Assert.True(empty.IsEmpty);
        Assert.Same(empty, GenericDataSO.Empty);
        // Once the shared instance is destroyed, the next read must create a new one. This also
        // keeps the state changed above from reaching later users of it.
        Engine.Core.Object.DestroyImmediate(empty);
        Assert.NotSame(empty, GenericDataSO.Empty);
        var picked = 0;
        // The handler has to return a bool, so the count and the result share one expression;
        // picked ends at 1 only if SelectMe calls it exactly once.
        asset.OnSelected += _ => ++picked > 0;
        asset.SelectMe();
        Assert.Equal(1, picked);
    }
}
