/*
 * Checks the tooltip store twice: once as the shipped instance that a running host provides, and
 * once as a bare store created with no tips. Both tests pass their own index function to
 * PickTooltip, so the tip that comes back is fixed.
 */
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Binding;

public sealed class TooltipsDataStoreTests
{
    [Fact]
    public void The_shipped_tips_load_and_each_can_be_drawn()
    {
        using var host = new EngineHost();
        var store = TooltipsDataStore.Instance;

        Assert.NotNull(store);
        Assert.DoesNotContain(host.Log.Entries, e => e.Type != LogType.Log);
        Assert.True(store.items.Length >= 5);
        Assert.All(store.items, t => Assert.False(string.IsNullOrWhiteSpace(t.name) || string.IsNullOrWhiteSpace(t.tooltip)));
        for (var i = 0; i < store.items.Length; i++)
        {
            // The function ignores its argument and returns i, so the loop reaches the tips one by
            // one.
            Assert.Equal(store.items[i], store.PickTooltip(n => i));
        }
    }

    [Fact]
    public void A_store_without_tips_gives_the_no_data_tip_and_the_reference_reads_name_and_text()
    {
        using var host = new EngineHost();
        var store = Engine.Content.ScriptableObject.CreateInstance<TooltipsDataStore>();

        var tip = new TooltipDataRef(store.PickTooltip(n => 0));

        Assert.Equal("No Data Found", tip.Name);
        Assert.Equal("Default Tooltip here because \n no data was found.", tip.Tooltip);
        // The default tip is a different value from the no-data tip.
        Assert.Equal(("Default name", "Default tooltip here"), (TooltipsData.Default.name, TooltipsData.Default.tooltip));
    }
}
