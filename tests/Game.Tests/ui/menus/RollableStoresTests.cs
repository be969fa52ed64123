/*
 * Covers the stores behind the reroll shops: how a perk becomes a banner, how slots are read and
 * written, how short lists are padded and how rerolls are limited. MakeItem copies a template
 * chosen by the perk's type and effect, and GetItemDataRef later combines the stored banner with
 * the recruit's current stats. RequestReroll hands back an action that the caller must invoke, or
 * null when it refuses or when placeholder mode has already done the roll. The cooldown runs on
 * real time and is shared between stores of the same kind, so the host is stepped to let it pass.
 */
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class RollableStoresTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // Each template carries its own cost, which the builders leave alone, so a banner tells which template it grew from.
    private static DataStoreBannersRollable Store()
    {
        var store = ScriptableObject.CreateInstance<DataStoreBannersRollable>();
        store.itemStats.progress.cost = 1;
        store.itemsNoStats.progress.cost = 2;
        store.itemTitleAsSprite.progress.cost = 3;
        return store;
    }

    /// <summary>
    /// The asset is named after its type, and that name is what the banner's title is checked
    /// against.
    /// </summary>
    private static ActivablePerkData Perk(ActivablePerksType type, ActivablePerksBase? effect)
    {
        var asset = ScriptableObject.CreateInstance<ActivablePerk>();
        asset.item = type.ToString();
        return new ActivablePerkData(asset) { type = type, application = effect };
    }

    /// <summary>
    /// An unlisted kind such as "none" gives no effect at all, which is how the table tests a perk
    /// without one.
    /// </summary>
    private static ActivablePerksBase? Effect(string kind) => kind switch
    {
        "heal" => new IncreaseCurrentHealth { hp = 25 },
        "currency" => new GetSomeCurrencyOfType { value = 40 },
        "companion" => new AddCompanion(),
        "buff" => new BuffStat { buff = CharacterStats.Buffs.Might, level = 2 },
        _ => null,
    };

    /// <summary>
    /// Each row holds a perk type, the key of its effect and the cost of the expected template: 1
    /// for stats, 2 for no stats, 3 for a title sprite, 0 when no template was used.
    /// </summary>
    public static TheoryData<ActivablePerksType, string, int> Templates => new()
    {
        { ActivablePerksType.HealAmount, "heal", 2 },
        { ActivablePerksType.CurrencyAmount, "currency", 2 },
        { ActivablePerksType.AddCompanion, "companion", 3 },
        { ActivablePerksType.StatsBuffLevel, "buff", 1 },
        { ActivablePerksType.StatsModifier, "buff", 2 },
        { ActivablePerksType.AIModifier, "heal", 2 },
        // The wrong effect for its type, no effect, or a type with no template: filled from the perk alone.
        { ActivablePerksType.HealAmount, "buff", 0 },
        { ActivablePerksType.StatsModifier, "none", 0 },
        { ActivablePerksType.WeaponChange, "buff", 0 },
        { ActivablePerksType.ScaleModifier, "heal", 0 },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_reward_becomes_a_banner_on_the_template_of_its_kind(ActivablePerksType type, string effect, int template)
    {
        var item = DataStoreBannersRollable.MakeItem(Perk(type, Effect(effect)), Store());
        Assert.Equal(template, item.progress.cost);
        Assert.Equal(type.ToString(), item.genericData.Title);
        Assert.NotEqual(VendorItemState.None, item.genericData.state);
        // Without a store there is no template to copy, so the cost is 0 for every row of the
        // table, yet the banner still gets a usable state.
        var bare = DataStoreBannersRollable.MakeItem(Perk(type, Effect(effect)), null);
        Assert.Equal(0, bare.progress.cost);
        Assert.NotEqual(VendorItemState.None, bare.genericData.state);
    }

    [Fact]
    public void A_stat_reward_previews_the_recruits_present_stat_with_the_reward_as_its_bonus()
    {
        var store = Store();
        store.recruitProgressDataStore = ScriptableObject.CreateInstance<RecruitProgressDataStore>();
        // The preview takes its present value of 7 from this displayed buff, found by the same
        // Might key that the reward carries.
        store.recruitProgressDataStore.displayedBuffs[CharacterStats.Buffs.Might] = new ItemStatData("Might", 7, 0, 1000, CharacterStats.Buffs.Might, ItemStatData.Units.None);
        store[0] = DataStoreBannersRollable.MakeItem(Perk(ActivablePerksType.StatsBuffLevel, Effect("buff")), store);
        store.showStatsGlow = false;

        var banner = store.GetItemDataRef(0);

        var line = Assert.Single(banner.StackedStats);
        // The value 7 is the recruit's and the bonus 2 is the buff's level; they are kept apart,
        // not summed to 9. The glow follows the store's showStatsGlow switch.
        Assert.Equal((7, 2, false), (line.Value, line.ExpectedBonus, line.DisplayExpectedBonusGlow));
        // A slot that was never filled and an absent trade item both answer with the one shared
        // empty reference, so callers get an object and not null.
        Assert.Same(CompleteItemDataRef.Empty, store.GetItemDataRef(1));
        Assert.Same(CompleteItemDataRef.Empty, store.GetTradeItemRef());
        // The trade item counts only once this flag is set; then it goes through the same stat
        // preview as a slot.
        store.hasTradeItem = true;
        store.tradeItem = store[0];
        Assert.Equal(7, Assert.Single(store.GetTradeItemRef().StackedStats).Value);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_slot_outside_the_four_raises_the_stores_error_and_changes_nothing(int slot)
    {
        var store = Store();
        store[2] = DataStoreBannersRollable.MakeItem(Perk(ActivablePerksType.HealAmount, Effect("heal")), store);
        var before = store.ItemsArray;

        // Slots count from 0, so 4 is the first one past the end. Writing and reading both throw
        // for a bad slot.
        var error = Assert.Throws<NotSupportedException>(() => store[slot] = CompleteItemData.Default);

        Assert.Equal("Trying to get an item out of the allowed indices (1 to 4)", error.Message);
        Assert.Equal(before, store.ItemsArray);
        Assert.Throws<NotSupportedException>(() => store.GetItemDataRef(slot));
    }

    [Fact]
    public void Padding_stops_at_four_and_leaves_a_longer_list_alone_and_a_missing_banner_is_empty()
    {
        var five = Enumerable.Repeat(CompleteItemData.Default, 5).ToList();
        Assert.Equal(5, DataStoreBannersRollable.FillRestWithEmpties(five, CompleteItemData.Empty, 4).Count);
        // One entry padded to four gains three empties after it, while the list of five above is
        // neither padded nor cut.
        var one = DataStoreBannersRollable.FillRestWithEmpties([CompleteItemData.Default], CompleteItemData.Empty, 4);
        Assert.Equal([CompleteItemData.Default, CompleteItemData.Empty, CompleteItemData.Empty, CompleteItemData.Empty], one);

        var banners = ScriptableObject.CreateInstance<BackgroundGradientBannersSo>();
        // An empty library and an index out of range both give the default banner and do not
        // throw.
        Assert.Equal(default, banners.GetRandomBanner());
        banners.banners.Add(new BackgroundGradientBannersSo.GradientBanner { topColor = Color.red });
        Assert.Equal(Color.red, banners.GetBanner(0).topColor);
        Assert.Equal(default, banners.GetBanner(1));
        Assert.Equal(default, banners.GetBanner(-1));
    }

    [Fact]
    public void A_reroll_asked_again_within_a_second_of_real_time_is_refused_and_costs_nothing()
    {
        var store = Store();
        var other = Store();
        var rerolls = 0;
        // The outer call grants the reroll and returns the inner action; the count rises only when
        // that action is invoked.
        store.TryDoReroll = () => () => rerolls++;
        other.TryDoReroll = store.TryDoReroll;

        store.RequestReroll()!.Invoke();
        _host.Host.StepSeconds(0.6f);
        Assert.Null(store.RequestReroll());
        // The cooldown belongs to the kind of store, not to one asset.
        Assert.Null(other.RequestReroll());
        // That makes 1.1 seconds since the granted reroll. The refused requests at 0.6 did not
        // restart the cooldown, or this one would be refused too.
        _host.Host.StepSeconds(0.5f);
        store.RequestReroll()!.Invoke();

        Assert.Equal(2, rerolls);
        // The hire store is another kind: its own cooldown lets it through.
        var hire = ScriptableObject.CreateInstance<RecruitHireDataStore>();
        hire.TryDoReroll = () => () => rerolls++;
        Assert.NotNull(hire.RequestReroll());
    }

    [Fact]
    public void In_placeholder_mode_a_reroll_counts_a_roll_and_shuffles_the_test_records_in()
    {
        var store = Store();
        store.UsePlaceholders = true;
        store.RollsLeft = 2;
        store.shuffleTestData.Add(CompleteItemData.Default);
        var told = 0;
        store.DataStoreUpdatedNoArgsBase += () => told++;

        // Null does not mean refusal here: the store performs the placeholder roll itself, so
        // rolls left falls from 2 to 1 and there is nothing to invoke.
        Assert.Null(store.RequestReroll());

        Assert.Equal(1, store.RollsLeft);
        var slots = store.ItemsArray;
        Assert.Contains(CompleteItemData.Default, slots);
        // The shuffle decides which slots get the single test record, so the test accepts it in
        // any slot and the empty item elsewhere.
        Assert.All(slots, s => Assert.True(s == CompleteItemData.Default || s == CompleteItemData.Empty));
        Assert.True(told >= 2);
        store.UsePlaceholders = false;
        store.RequestShuffle();
        Assert.Equal(slots, store.ItemsArray);
    }
}
