/*
 * Checks the credit and purchase rules of a HeadQuarters sheet built in memory: adding under the
 * cap, unlocking, delayed spends, vendor slots and exit requests. xUnit builds a new instance for
 * each test case, so the constructor hooks a log sink beside a fresh engine host, and Dispose
 * undoes both. Bank and Item supply sheets with just the balance, price and state a case needs.
 * Purchase events, vendor slots, the exit handler and the time scale are static, so the tests that
 * change them undo the change in a finally block.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Headquarters;

public sealed class HeadQuartersBankTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Warnings _warnings = new();

    public HeadQuartersBankTests() => Debug.AddSink(_warnings);

    public void Dispose()
    {
        // The sink comes off first, so warnings raised while the host shuts down are not recorded
        // and the static Debug class keeps no reference to a finished case.
        Debug.RemoveSink(_warnings);
        _host.Dispose();
    }

    private sealed class Warnings : ILogSink
    {
        public readonly List<string> Lines = new();

        public void Write(LogType type, string message, Object? context, Exception? exception)
        {
            // Other log levels are dropped, so a matching text logged as an error or as plain
            // information does not count as a warning.
            if (type == LogType.Warning)
            {
                Lines.Add(message);
            }
        }
    }

    /// <summary>
    /// Writes the balance field directly, past the checks in AddCredits. The cap stays at the
    /// sheet's default of 300, which the 280 + 50 row of Additions depends on.
    /// </summary>
    private static HeadQuarters Bank(int credits)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.bank.credits = credits;
        return hq;
    }

    private static ActivablePerk Item(int cost, MetaItemState state = MetaItemState.Available)
    {
        var item = ScriptableObject.CreateInstance<ActivablePerk>();
        item.cost = cost;
        item.SetState(state);
        return item;
    }

    [Fact]
    public void A_new_sheet_starts_with_an_empty_bank_under_a_cap_of_300_that_keeps_nothing_on_death()
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();

        Assert.Equal((0, 300, 0), (hq.bank.credits, hq.bank.maxCredits, hq.bank.maxKeptOnDeath));
        // Each of the three values differs from its default, so a RestoreState that cleared the
        // credits but kept the cap of 500 or the 40 kept on death would fail.
        hq.bank = new HeadQuarters.BasicBank(120, 500, 40);
        hq.RestoreState();
        Assert.Equal((0, 300, 0), (hq.bank.credits, hq.bank.maxCredits, hq.bank.maxKeptOnDeath));
    }

    /// <summary>
    /// An addition that would end below zero is refused whole, not cut to fit: 100 - 500 leaves 100
    /// and warns, while 100 - 100 lands on exactly 0 without a warning.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> Additions => new()
    {
        // Balance, addition, balance after, what was lost over the cap, whether a warning was given.
        { 280, 50, 300, 30, false },
        { 0, 120, 120, 0, false },
        { 100, -100, 0, 0, false },
        { 100, -500, 100, 0, true },
        { 0, -1, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void Additions_stay_under_the_cap_and_never_take_the_bank_below_zero(int balance, int addition, int after, int lost, bool warned)
    {
        var hq = Bank(balance);
        // The preview runs before the real addition and must not store its sum: in the row 0 and
        // 120, a stored preview would make AddCredits end at 240.
        var preview = hq.AddCreditValues(addition, out var incr, out var over);

        var result = hq.AddCredits(addition);

        Assert.Equal(after, result);
        Assert.Equal(after, hq.Credits);
        if (!warned)
        {
            // incr is what goes into the bank and over is what the cap cuts off, so together they
            // make up the addition: 280 + 50 gives a balance of 300, incr 20 and over 30.
            Assert.Equal((after, after - balance, lost), (preview, incr, over));
        }
        Assert.Equal(warned, _warnings.Lines.Exists(line => line.Contains("does not go below zero", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Both the bank and the credits handed in must cover the price: 100 with 50 given fails for
    /// 60, and so does 50 with 100 given. An exact match is enough, and only the bank is charged.
    /// </summary>
    public static TheoryData<int, int, int, bool, int> Unlocks => new()
    {
        // Bank, credits handed in, price, bought, bank after.
        { 100, 100, 60, true, 40 },
        { 100, 50, 60, false, 100 },
        { 50, 100, 60, false, 50 },
        { 0, 0, 0, true, 0 },
        { 60, 60, 60, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void An_unlock_is_refused_when_either_balance_is_short_and_then_charges_the_bank(int balance, int given, int cost, bool bought, int after)
    {
        var hq = Bank(balance);
        var item = Item(cost);
        var purchases = new List<(BasicReward, int)>();
        void Record(BasicReward reward, int price) => purchases.Add((reward, price));
        // The event belongs to the type and not to hq, so a handler left behind would keep
        // recording purchases made by later tests.
        HeadQuarters.ItemPurchased += Record;
        try
        {
            Assert.Equal(bought, hq.TryUnlock(item, given));
        }
        finally
        {
            HeadQuarters.ItemPurchased -= Record;
        }

        Assert.Equal(after, hq.Credits);
        Assert.Equal(bought ? MetaItemState.Acquired : MetaItemState.Available, item.State);
        // A successful unlock also puts the item in use at once, with no separate TryUse call.
        Assert.Equal(bought, item.InUse);
        // A free item is granted without a purchase report, so it feeds no purchase objective.
        Assert.Equal(bought && cost >= 1 ? 1 : 0, purchases.Count);
    }

    [Fact]
    public void Buying_an_item_opens_the_known_items_that_waited_for_it_and_leaves_the_offered_ones()
    {
        var hq = Bank(200);
        var first = Item(50);
        var waiting = Item(50, MetaItemState.Visible);
        waiting.required = first;
        var offered = Item(50);
        offered.required = first;
        var unrelated = Item(50, MetaItemState.Visible);
        hq.rewards.Entries.AddRange(new[] { first, waiting, offered, unrelated });
        var upgrade = ScriptableObject.CreateInstance<PermanentPerk>();
        upgrade.SetState(MetaItemState.Visible);
        upgrade.required = first;
        hq.perks.Entries.Add(upgrade);

        // The purchase opens entries in both the rewards and the perks list: waiting and upgrade
        // are Visible and require first, so they turn Available. unrelated has no requirement set
        // and stays Visible, which shows that a purchase does not open every known item.
        Assert.True(hq.TryBuy(first));

        Assert.Equal(MetaItemState.Available, waiting.State);
        Assert.Equal(MetaItemState.Available, offered.State);
        Assert.Equal(MetaItemState.Visible, unrelated.State);
        Assert.Equal(MetaItemState.Available, upgrade.State);
    }

    [Fact]
    public void A_spend_is_checked_again_when_it_is_made()
    {
        var hq = Bank(100);

        Assert.Null(hq.TrySpend(0));
        Assert.Null(hq.TrySpend(101));
        // TrySpend gives null for an amount of zero or one above the balance, otherwise a delegate
        // that makes the payment later.
        var spend = hq.TrySpend(80);
        Assert.NotNull(spend);
        hq.bank.credits = 50;
        // The delegate compares its 80 with the balance at the time of the call. At 50 it returns
        // false and takes nothing, and it stays usable: at 90 the same delegate pays and leaves
        // 10.
        Assert.False(spend());
        Assert.Equal(50, hq.Credits);
        hq.bank.credits = 90;
        Assert.True(spend());
        Assert.Equal(10, hq.Credits);
    }

    [Fact]
    public void Only_an_acquired_item_is_put_in_use()
    {
        var hq = Bank(0);

        // Both items cost nothing, so the empty bank plays no part and the state alone decides.
        Assert.False(hq.TryUse(Item(0)));
        Assert.True(hq.TryUse(Item(0, MetaItemState.Acquired)));
    }

    [Theory]
    // Bought slots replace the default count rather than adding to it.
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void Bought_vendor_slots_replace_the_default(int bought, int slots)
    {
        // With 0 bought no entry is written, so Slots falls back to the 3 passed in. An entry wins
        // even when it is lower than that: 2 gives 2, not 3 or 5.
        if (bought > 0)
        {
            SetVendorSlots.Values[(int)SpawnVendor.Type.Broker] = bought;
        }
        try
        {
            Assert.Equal(slots, HeadQuarters.Slots(SpawnVendor.Type.Broker, 3));
        }
        finally
        {
            SetVendorSlots.Values.Remove((int)SpawnVendor.Type.Broker);
        }
    }

    [Fact]
    public void A_second_exit_request_within_a_second_of_real_time_is_ignored()
    {
        var hq = Bank(0);
        var protagonist = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory>();
        protagonist.StartRun();
        protagonist.Pending();
        Assert.False(protagonist.IsPristine);
        hq.Protagonist = protagonist;
        var asked = 0;
        void Count(Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory _) => asked++;
        // The handler is replaced instead of added to, so only Count runs during the test, and the
        // earlier one goes back in the finally block.
        var before = HeadQuarters.ExitRequested;
        HeadQuarters.ExitRequested = Count;
        try
        {
            hq.PlayerExitRequest();
            hq.PlayerExitRequest();
            Assert.Equal(1, asked);

            // Real time, not game time: a paused game still lets the next request through a second later.
            Time.timeScale = 0f;
            // Taken just after the first request, so 0.5 seconds from here is still inside the
            // one-second window and 1.05 seconds is surely past it.
            var from = Time.realtimeSinceStartup;
            while (Time.realtimeSinceStartup - from < 0.5f)
            {
                _host.Step();
            }
            hq.PlayerExitRequest();
            Assert.Equal(1, asked);
            while (Time.realtimeSinceStartup - from < 1.05f)
            {
                _host.Step();
            }
            // The request ignored at about 0.5 seconds must not restart the window. If it did,
            // this one would come only about 0.55 seconds later and be ignored as well.
            hq.PlayerExitRequest();
            Assert.Equal(2, asked);
        }
        finally
        {
            HeadQuarters.ExitRequested = before;
            Time.timeScale = 1f;
        }
    }
}
