/*
 * Checks how an item on sale is shown and bought. BasicReward.ToVisualState turns its state,
 * content gate, affordability and use into a set of look flags, and GetModelData puts that look
 * into a row with texts, price and calls for buying and using. Those calls reach the shop through
 * the static BasicReward.Shop, for which the purchase test installs the small nested Shop and
 * later restores the previous value.
 */
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class ShopRowTests
{
    /// <summary>
    /// The looks are sums of flags. Use adds 64, turning 16 into 80, 5 into 69 and 2 into 66, but a
    /// hidden item stays 0 even when used. An Available item is 5 when it can be bought and 9 when
    /// it cannot, while a merely Visible one is 2 either way. The Initial and Preview gates give
    /// the owned look, 16, whatever the state; Update1 does not.
    /// </summary>
    public static TheoryData<MetaItemState, MetaContentState, bool, bool, int> Looks => new()
    {
        // State, content gate, can buy, in use, then the shop look.
        { MetaItemState.Acquired, MetaContentState.None, false, false, 16 },
        { MetaItemState.Acquired, MetaContentState.None, false, true, 80 },
        { MetaItemState.Available, MetaContentState.None, false, false, 9 },
        { MetaItemState.Available, MetaContentState.None, true, false, 5 },
        { MetaItemState.Available, MetaContentState.None, true, true, 69 },
        { MetaItemState.Visible, MetaContentState.None, true, false, 2 },
        { MetaItemState.Visible, MetaContentState.None, false, true, 66 },
        { MetaItemState.None, MetaContentState.None, true, true, 0 },
        { MetaItemState.Ignored, MetaContentState.None, true, false, 0 },
        { MetaItemState.None, MetaContentState.Initial, false, false, 16 },
        { MetaItemState.Visible, MetaContentState.Preview, false, true, 80 },
        { MetaItemState.None, MetaContentState.Update1, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_look_follows_the_state_and_built_in_content_counts_as_owned(MetaItemState state, MetaContentState build, bool canBuy, bool used, int look)
    {
        Assert.Equal(look, (int)BasicReward.ToVisualState(state, build, canBuy, used));

        // The asset's own row agrees, with the bank holding the price or one credit less.
        var perk = Perk(state, build, cost: 40);
        perk.InUse = used;
        // Having exactly the price is enough: 40 credits buy an item costing 40, and 39 do not.
        Assert.Equal(look, (int)perk.GetModelData(canBuy ? 40 : 39).state);
    }

    /// <summary>
    /// One flag feeds both bool arguments, so they vary together here. Unlike the longer form, this
    /// one gives a used Available item 5, not 69, and a used Acquired one the top bit plus 16, not
    /// 80. The top bit makes the int negative, hence the unchecked cast.
    /// </summary>
    [Theory]
    [InlineData(MetaItemState.Visible, false, 2)]
    [InlineData(MetaItemState.Available, true, 5)]
    [InlineData(MetaItemState.Available, false, 9)]
    [InlineData(MetaItemState.Acquired, false, 16)]
    [InlineData(MetaItemState.Acquired, true, unchecked((int)0x80000010))]
    [InlineData(MetaItemState.None, true, 0)]
    public void The_short_look_marks_a_used_owned_item_as_just_acquired(MetaItemState state, bool flag, int look)
        => Assert.Equal(look, (int)BasicReward.ToVisualState(state, flag, flag));

    private sealed class Shop : IRewardShop
    {
        public int Credits { get; set; }

        public event Action? AnyChange;

        /// <summary>
        /// A refusal changes nothing. A success charges the cost and sets both State and InUse, and
        /// it is that pair which makes the row answer with the just acquired look.
        /// </summary>
        public bool TryBuy(BasicReward item)
        {
            if (Credits < item.cost)
            {
                return false;
            }
            Credits -= item.cost;
            item.State = MetaItemState.Acquired;
            item.InUse = true;
            AnyChange?.Invoke();
            return true;
        }

        public bool TryUse(BasicReward item) => item.Acquired;
    }

    [Fact]
    public void Buying_answers_with_the_look_after_the_attempt_and_the_row_carries_texts_and_prerequisite()
    {
        // The hook is static, so the previous value is kept and put back in the finally block.
        var before = BasicReward.Shop;
        var shop = new Shop { Credits = 30 };
        try
        {
            BasicReward.Shop = () => shop;
            var plating = Perk(MetaItemState.Available, MetaContentState.None, cost: 40);
            (plating.item, plating.description, plating.lore) = ("Extra Plating", "+15 maximum health", "Scrap armour");
            var gym = Perk(MetaItemState.Acquired, MetaContentState.None, cost: 5);
            plating.required = gym;

            var row = plating.GetModelData(shop.Credits);
            Assert.Equal(("Extra Plating", "+15 maximum health", "Scrap armour", 40), (row.Title, row.Description, row.Lore, row.Cost));
            // The row holds a function, not a finished row: calling it builds the look of the
            // required item, which is already owned here.
            Assert.Equal(ShopVisualState.Acquired, row.GetPreRequirement.Require()().state);
            // With 30 credits against a price of 40 the attempt fails, and the answer is the
            // unchanged look. TryUse fails too, as the item is not owned yet.
            Assert.Equal(ShopVisualState.Visible | ShopVisualState.NotEnoughCredits, row.TryBuy.Require()());
            Assert.Equal(ShopVisualState.Visible | ShopVisualState.NotEnoughCredits, row.TryUse.Require()());

            // The same row is used again on purpose: its calls must read the shop and the item
            // when invoked, not the 30 credits it was built with.
            shop.Credits = 40;
            Assert.Equal(ShopVisualState.JustAcquired | ShopVisualState.Acquired, row.TryBuy.Require()());
            Assert.Equal(0, shop.Credits);
            // Using the item replaces the just acquired mark with the Active one.
            Assert.Equal(ShopVisualState.Active | ShopVisualState.Acquired, row.TryUse.Require()());
            Assert.Null(plating.ToPreRequirementFunc());
            // Rows equal in what they show are equal whatever their calls.
            Assert.Equal(plating.GetModelData(0), plating.GetModelData(0) with { TryBuy = null });
        }
        finally
        {
            BasicReward.Shop = before;
        }
    }

    [Fact]
    public void Localising_takes_the_cells_that_are_there()
    {
        var perk = Perk(MetaItemState.Visible, MetaContentState.None, cost: 1);
        (perk.item, perk.description) = ("key", "old");
        var table = ScriptableObject.CreateInstance<LocalizedData>();
        table.entries.Add(new LocalizedData.Entry { key = "one", values = ["Title"] });
        table.entries.Add(new LocalizedData.Entry { key = "none", values = [null, null] });

        // The row "one" has a single cell, so the title is replaced and the description stays
        // "old". Null cells and an absent key both return false.
        Assert.True(perk.Localize(table, "one", out var changed));
        Assert.True(changed);
        Assert.Equal(("Title", "old"), (perk.item, perk.description));
        Assert.False(perk.Localize(table, "none", out changed));
        Assert.False(changed);
        Assert.False(perk.Localize(table, "absent", out _));
    }

    /// <summary>
    /// Builds an item in memory with only state, gate and price set; tests add texts, use or a
    /// prerequisite where they need them.
    /// </summary>
    private static ActivablePerk Perk(MetaItemState state, MetaContentState build, int cost)
    {
        var perk = ScriptableObject.CreateInstance<ActivablePerk>();
        (perk.State, perk.build, perk.cost) = (state, build, cost);
        return perk;
    }
}
