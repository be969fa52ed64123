/*
 * Checks how a HUD canvas changes its sorting order and finds its way back. ChangeOrder pushes the
 * order it replaces onto a stack, RevertOrder pops one, and with an empty stack the order falls
 * back to the one the canvas woke with. Without a canvas the component warns and disables itself.
 */
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class HUDCanvasOrderTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static HUDCanvasOrder Order(int start, bool avoidDuplicates = true)
    {
        var go = new GameObject("HUD", typeof(RectTransform));
        // Kept inactive until the canvas order and the flag are set, because the component reads
        // its default order when it wakes.
        go.SetActive(false);
        go.AddComponent<Canvas>().sortingOrder = start;
        var order = go.AddComponent<HUDCanvasOrder>();
        order.avoidDuplicates = avoidDuplicates;
        go.SetActive(true);
        return order;
    }

    [Fact]
    public void Changes_push_the_order_they_replace_and_reverts_pop_them_back_to_the_default()
    {
        var order = Order(10);
        order.ChangeOrder(50);
        order.ChangeOrder(80.9f);
        // The fraction is cut off, not rounded: 80.9 becomes 80.
        Assert.Equal(80, order.Order);

        order.RevertOrder();
        Assert.Equal(50, order.Order);
        order.RevertOrder();
        Assert.Equal(10, order.Order);

        // Nothing left to pop: back to the order the canvas woke with.
        order.ChangeOrder(30);
        order.ResetOrder();
        order.RevertOrder();
        Assert.Equal(10, order.Order);
        Assert.Empty(order._orderStack);
    }

    /// <summary>
    /// Avoiding duplicates, the stack holds just 10, so one revert returns there. Otherwise it
    /// holds 10 and 50, and the first revert appears to change nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 10)]
    [InlineData(false, 2, 50)]
    public void Changing_to_the_current_order_pushes_nothing_only_while_duplicates_are_avoided(bool avoid, int pushed, int afterOneRevert)
    {
        var order = Order(10, avoid);
        order.ChangeOrder(50);
        order.ChangeOrder(50);

        Assert.Equal(pushed, order._orderStack.Count);
        order.RevertOrder();
        Assert.Equal(afterOneRevert, order.Order);
    }

    [Fact]
    public void Without_a_canvas_it_warns_and_disables_itself()
    {
        var go = new GameObject("Panel");
        go.SetActive(false);
        var order = go.AddComponent<HUDCanvasOrder>();
        var log = new LogCapture();
        Debug.AddSink(log);
        try
        {
            go.SetActive(true);
        }
        finally
        {
            // The sink list is static, so the capture is removed even when activation throws.
            Debug.RemoveSink(log);
        }

        Assert.False(order.enabled);
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning && e.Message == "[HUDCanvasOrder] No Canvas found on Panel. Disabling.");
        // Callers need not check for a canvas: both calls must pass without throwing.
        order.ChangeOrder(5);
        order.RevertOrder();
    }
}
