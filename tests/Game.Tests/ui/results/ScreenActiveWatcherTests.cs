/*
 * Checks how screens take turns as the active one and whom they tell when they go. Screen makes a
 * hidden watcher that writes its showing and leaving into a shared list, so the order across
 * screens can be compared at the end. Visibility is changed through SetActive alone, and no frame
 * is stepped.
 */
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Results;

public sealed class ScreenActiveWatcherTests
{
    private static ScreenActiveWatcher Screen(string name, List<string> heard)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var watcher = go.AddComponent<ScreenActiveWatcher>();
        watcher.WhenEnabled += () => heard.Add(name + " shown");
        watcher.WhenDisabled += () => heard.Add(name + " done");
        return watcher;
    }

    /// <summary>
    /// The second round gives "A shown" but no second "A done": leaving drops its waiters once they
    /// have been told, while those waiting for the showing stay.
    /// </summary>
    [Fact]
    public void The_screen_shown_last_is_active_and_hands_its_waiters_on_once_when_it_goes()
    {
        using var host = new EngineHost();
        var heard = new List<string>();
        var a = Screen("A", heard);

        a.gameObject.SetActive(true);
        var active = ScreenActiveWatcher.Active;
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        a.gameObject.SetActive(false);

        Assert.Same(a, active);
        Assert.Null(ScreenActiveWatcher.Active);
        Assert.Equal(["A shown", "A done", "A shown"], heard);
    }

    /// <summary>
    /// Being replaced marks a screen as silent for good: A's later listener is not heard either,
    /// though A was shown again in between.
    /// </summary>
    [Fact]
    public void A_screen_replaced_while_it_was_up_exits_silently_now_and_afterwards()
    {
        using var host = new EngineHost();
        var heard = new List<string>();
        var a = Screen("A", heard);
        var b = Screen("B", heard);

        a.gameObject.SetActive(true);
        b.gameObject.SetActive(true);
        a.gameObject.SetActive(false);
        a.WhenDisabled += () => heard.Add("A late");
        a.gameObject.SetActive(true);
        a.gameObject.SetActive(false);
        b.gameObject.SetActive(false);

        // Showing A again while B was up silenced B in turn.
        Assert.True(a.ExitSilently);
        Assert.True(b.ExitSilently);
        Assert.Equal(["A shown", "B shown", "A shown"], heard);
    }
}
