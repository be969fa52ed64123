/*
 * Runs value adapters with the option assets shipped under data/ui/adapters and compares the
 * results with fixed texts, colours and numbers. Each check names an adapter type, an asset and
 * one input value, and goes through Convert. A headless host must exist before an asset is loaded,
 * and its log is read at the end to catch complaints that the results alone would not show.
 */
using Engine.Backend;
using Engine.Content;
using Middleware.Binding;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Binding;

/// <summary>The shipped adapter options convert as the screens that name them expect.</summary>
public sealed class AdapterOptionAssetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own host and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cast makes an asset of another type fail here, before the adapter runs.
    /// </summary>
    private static object? Convert<TAdapter>(string asset, object value)
        where TAdapter : IValueAdapter, new()
        => new TAdapter().Convert(value, (AdapterOptions)Resources.LoadFromContent("data/ui/adapters/" + asset, typeof(AdapterOptions))!);

    [Fact]
    public void The_shop_row_colours_give_a_bought_row_its_own_colour_and_an_unmapped_state_magenta()
    {
        var bought = Convert<ShopVisualStateToColorAdapter>("ShopRowColors", ShopVisualState.Visible | ShopVisualState.Acquired);
        var buyable = Convert<ShopVisualStateToColorAdapter>("ShopRowColors", ShopVisualState.Visible | ShopVisualState.CanBuy);
        Assert.NotEqual(bought, buyable);
        Assert.Equal(new Color(0.36f, 0.8f, 0.42f, 1f), bought);
        // Expanded alone matches no entry in the asset, so the magenta fallback is what comes
        // back.
        Assert.Equal(new Color(1f, 0f, 1f, 1f), Convert<ShopVisualStateToColorAdapter>("ShopRowColors", ShopVisualState.Expanded));
    }

    [Fact]
    public void The_shipped_text_options_write_times_counters_and_highlights()
    {
        // 83.25 seconds are 1 minute, 23 seconds and 250 milliseconds, the last part in smaller
        // type.
        Assert.Equal("01:23<size=24>.250</size>", Convert<FloatToTimeStringAdapter>("MissionTime", 83.25f));
        // A negative span lies in the past and a positive one ahead. Fractions are cut: 3.2 days
        // read as three, and 90 seconds as one minute.
        Assert.Equal("three days ago", Convert<TimeSpanSelectiveToStringAdapter>("LastPlayed", TimeSpan.FromDays(-3.2)));
        Assert.Equal("in one minutes", Convert<TimeSpanSelectiveToStringAdapter>("LastPlayed", TimeSpan.FromSeconds(90)));
        // The span is 1 day, 2 hours, 3 minutes and 4 seconds; the seconds are not shown.
        Assert.Equal("1d 02h 03m", Convert<TimeSpanToStringAdapter>("TimeLeft", new TimeSpan(1, 2, 3, 4)));
        // 420 is filled up to five digits, with the two leading zeros in a colour of their own.
        Assert.Equal("<color=#FFFFFF59>00</color>420 CR", Convert<IntToStringExAdapter>("CreditsCounter", 420));
        Assert.Equal("Take the <b><color=#FFCE00FF>GOLD</color></b>", Convert<StringToRichStringAdapter>("HighlightBrackets", "Take the [gold]"));
        Assert.Equal("RETREAT", Convert<StringToStringAdapter>("HeaderText", "Retreat"));
        Assert.Equal("<b>25/</b>100", Convert<ProgressBarValueToStringAdapter>("ProgressCount", new ProgressBarValue(25, 0, 100)));
        Assert.Equal(true, Convert<FloatToBoolThresholdAdapter>("HealthDangerThreshold", 0.25f));
        Assert.Equal(0.35f, Convert<BoolToFloatAdapter>("FlagAlpha", false));
        Assert.Equal(new Color(0.86f, 0.3f, 0.26f, 1f), Convert<IntToTriColorAdapter>("DifficultyColors", 4));
        Assert.Equal(new Color(0f, 1f, 1f, 1f), Convert<ProgressBarValueToColorAdapter>("BarColors", new ProgressBarValue(3, 0, 10)));
        // A warning or error logged by any conversion above fails the test even when its result
        // was right.
        Assert.DoesNotContain(_host.Host.Log.Entries, e => e.Type != Engine.Core.LogType.Log);
    }
}
