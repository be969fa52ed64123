/*
 * Covers the currency objects that count what a mission earns and the bank they pay into. Writing
 * Value raises the change events and moves Total and Delta; Lap then closes the mission by folding
 * Value into the total and starting again from zero. SaveToBank passes the amount on to a
 * HeadQuarters, which applies its cap and floor. The tests use fresh scriptable objects and need
 * no running host.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Headquarters;

public sealed class CurrencyTests
{
    private static BasicCredits Wallet() => ScriptableObject.CreateInstance<BasicCredits>();

    [Fact]
    public void Laps_move_the_mission_into_the_total_and_keep_the_last_one()
    {
        var wallet = Wallet();
        wallet.Value = 30;
        wallet.Lap();
        wallet.Value += 12;

        // After the lap Value restarts at 0, so it reads 12, while Total and Delta span both
        // missions: 30 + 12 = 42.
        Assert.Equal((12, 42, 42, 12), (wallet.Value, wallet.Total, wallet.Delta, wallet.Mission));
        wallet.Lap();
        wallet.Lap();
        // A lap of nothing keeps the last mission's amount.
        Assert.Equal((0, 42, 12), (wallet.Value, wallet.Total, wallet.Mission));
    }

    [Fact]
    public void A_wallet_may_go_negative_and_shows_the_loss()
    {
        var wallet = Wallet();
        wallet.Value = 20;
        wallet.Lap();
        wallet.Value = -15;

        // The total is 20 - 15 = 5, and the loss is reported as the positive amount 15. Last still
        // shows the 20 from before the lap.
        Assert.Equal((5, 15, 20), (wallet.Total, wallet.Lost, wallet.Last));
        var progress = ScriptableObject.CreateInstance<BasicProgress>();
        progress.Value = -1f;
        Assert.Equal(-1f, progress.Last);
    }

    [Fact]
    public void Writing_the_same_value_raises_again_with_no_change()
    {
        var wallet = Wallet();
        var amounts = new List<int>();
        var changed = 0;
        wallet.ValueChangeAmount += amounts.Add;
        wallet.Changed += () => changed++;
        wallet.Value = 7;
        wallet.Value = 7;

        // The second write of 7 changes the amount by 0, but listeners are still called, so a
        // handler cannot take an event as proof of a difference.
        Assert.Equal([7, 0], amounts);
        Assert.Equal(2, changed);
        Assert.Equal(7, wallet.Delta);
    }

    [Fact]
    public void A_throwing_handler_spares_the_writer_and_the_other_handlers()
    {
        var wallet = Wallet();
        var heard = 0;
        // The throwing handler is added first, so the second is reached only if each handler's
        // exception is caught on its own.
        wallet.ValueChanged += _ => throw new InvalidOperationException("broken display");
        wallet.ValueChanged += _ => heard++;
        var log = new LogCapture();
        Debug.AddSink(log);
        try
        {
            wallet.Value = 5;
        }
        finally
        {
            // Sinks are registered on the static Debug class, so this one must be removed even
            // when the write throws, or it would go on hearing later tests.
            Debug.RemoveSink(log);
        }

        Assert.Equal(5, wallet.Value);
        Assert.Equal(1, heard);
        Assert.True(log.Contains("broken display"));
    }

    [Fact]
    public void A_saved_value_and_change_load_without_events()
    {
        var points = ScriptableObject.CreateInstance<BasicCurrency>();
        var raised = 0;
        points.Changed += () => raised++;
        points.LoadValue(10);
        points.LoadDelta(3);
        // Loading the same change again replaces it: the value is 10 + 3 = 13, not 16.
        points.LoadDelta(3);

        Assert.Equal((13, 3, 0), (points.Value, points.Delta, raised));
    }

    [Fact]
    public void A_wallet_that_banks_every_change_banks_the_losses_too()
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        BasicCredits? made = null;
        var wallet = BasicCredits.Valid(ref made, hq, "achievements");
        // Under this scheme the loss is banked along with the gain, 10 - 4 = 6.
        wallet.Bank.SaveScheme = HeadQuarters.BankTransactions.SaveToBankScheme.Always;
        wallet.Value += 10;
        wallet.Value -= 4;
        wallet.SaveToBank();

        Assert.Equal("achievements", wallet.name);
        Assert.Equal(6, hq.bank.credits);
        Assert.Equal(6, wallet.Persistent);
    }

    [Theory]
    // Bank before, cap, deposit, bank after: the cap holds from above, and a deposit that would leave the bank below zero is refused.
    [InlineData(0, 300, 120, 120)]
    [InlineData(250, 300, 120, 300)]
    [InlineData(10, 300, -40, 10)]
    public void The_bank_is_capped_from_above_and_never_goes_below_zero(int before, int cap, int deposit, int after)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.bank.credits = before;
        hq.bank.maxCredits = cap;
        BasicCredits? made = null;
        var wallet = BasicCredits.Valid(ref made, hq, null);
        wallet.Value = deposit;
        wallet.SaveToBank();

        // 250 + 120 = 370 is cut to the cap of 300. 10 - 40 = -30 is refused whole, so the bank
        // keeps its 10 and is not emptied to 0.
        Assert.Equal(after, hq.bank.credits);
    }
}
