/*
 * Tests how a gamepad drives shop menus: opening a shop moves the pad from the gameplay actions to
 * a shared menu map, and closing the last open one hands it back. FakeShop stands in for the list
 * and records the calls that the adapter makes, so tests can compare exact selections and scrolls.
 * Input is set on the pad created in the constructor and takes effect when the host steps a frame.
 * The menu map is static and shared by the adapters, so it is released after each test.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class ShopGamePadAdapterTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Gamepad _pad;

    public ShopGamePadAdapterTests()
    {
        _host.Step();
        _pad = InputState.AddGamepad();
        _host.Step();
    }

    public void Dispose()
    {
        // The shared map is static and would outlive this test, so it is released while the host
        // still exists.
        ShopMenusDefault.ReleaseShared();
        _host.Dispose();
    }

    /// <summary>A list of rows that records what the adapter asks of it.</summary>
    private sealed class FakeShop : MonoBehaviour, IShopBase, IShopSelectable
    {
        public int Count = 5;
        /// <summary>
        /// Set to false to make AcceptAction report failure; the call is recorded either way.
        /// </summary>
        public bool AcceptWorks = true;

        public List<string> Calls { get; } = new();

        public int DataCount => Count;

        public bool VisibleScrollIsAtTheStart => true;

        /// <summary>
        /// -1 means that no row is selected, which is also what SelectNone restores.
        /// </summary>
        public int SelectedIndex { get; private set; } = -1;

        public event Action? OpenEvent;

        public event Action? CloseEvent;

        public void Open() => OpenEvent?.Invoke();

        public void Close() => CloseEvent?.Invoke();

        public void ScrollToTop() => Calls.Add("top");

        public void ScrollFromTo(int fromIndex, int toIndex, float overrideDuration) => Calls.Add($"scroll {fromIndex}>{toIndex} {overrideDuration}");

        public void Scroll(float speed) => Calls.Add($"speed {speed}");

        /// <summary>
        /// Records the request before checking it, so a test sees the index the adapter sent even
        /// if it is out of range. With no rows, "select -1" is logged and the selection stays as it
        /// was.
        /// </summary>
        public void Select(int index)
        {
            Calls.Add($"select {index}");
            if (index >= 0 && index < Count)
            {
                SelectedIndex = index;
            }
        }

        public void SelectNone() => SelectedIndex = -1;

        public bool AcceptAction()
        {
            Calls.Add("accept");
            return AcceptWorks;
        }

        public bool CancelAction()
        {
            Calls.Add("cancel");
            return true;
        }

        public bool IsExpanded(int index) => false;
    }

    /// <summary>
    /// Builds the object inactive so that the adapter has its display info before it starts, and
    /// returns both components for the test to drive.
    /// </summary>
    private static (FakeShop Shop, ShopViewModelGamePadAdapter Adapter) Shop(string name = "Shop")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var shop = go.AddComponent<FakeShop>();
        var adapter = go.AddComponent<ShopViewModelGamePadAdapter>();
        // A pad display that stands for a usable pad, so the adapter keeps itself on when it starts.
        adapter.SetActiveDisplayInfo(ScriptableObject.CreateInstance<GamePadDisplayInfo>());
        go.SetActive(true);
        return (shop, adapter);
    }

    /// <summary>
    /// Creates the manager that owns the gameplay actions, inactive until its camera-based rotation
    /// is off. Tests that read QuibInputSystemManager.Actions call this first.
    /// </summary>
    private static QuibInputSystemManager Manager()
    {
        var go = new GameObject("Input");
        go.SetActive(false);
        var manager = go.AddComponent<QuibInputSystemManager>();
        manager.RotateInputBasedOnCameraDirection = false;
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Steps a frame after the press and another after the release. Without the second step, two
    /// taps of the same button would look like one long press.
    /// </summary>
    private void Tap(GamepadButton button)
    {
        InputState.SetGamepadButton(_pad, button, true);
        _host.Step();
        InputState.SetGamepadButton(_pad, button, false);
        _host.Step();
    }

    [Fact]
    public void An_open_shop_takes_the_pad_from_gameplay_and_closing_it_gives_it_back()
    {
        Manager();
        var (shop, adapter) = Shop();
        _host.Step();
        var gameplay = QuibInputSystemManager.Actions!;
        Assert.True(gameplay.PlayerAttackControls.Shoot.enabled);

        shop.Open();
        Assert.True(adapter.IsOpen);
        // Opening selects the first row, so the two downward taps below go 0 to 1 and then 1 to 2.
        Assert.Equal(0, shop.SelectedIndex);
        Assert.False(gameplay.PlayerAttackControls.Shoot.enabled);
        Tap(GamepadButton.DpadDown);
        Tap(GamepadButton.DpadDown);
        Tap(GamepadButton.South);
        Assert.Equal(2, shop.SelectedIndex);
        Assert.Contains("scroll 1>2 0.1", shop.Calls);
        Assert.Contains("accept", shop.Calls);

        shop.Close();
        Assert.Equal(-1, shop.SelectedIndex);
        Assert.True(gameplay.PlayerAttackControls.Shoot.enabled);
        // No other shop is open, so the shared map is switched off as well.
        Assert.False(BasicGamePadAdapter.ShopMenusDefault.MenusNavigation.enabled);
    }

    [Fact]
    public void Disabling_an_open_shops_adapter_restores_gameplay_and_detaches_it_while_another_shop_keeps_the_map()
    {
        Manager();
        var (first, firstAdapter) = Shop("First");
        var (second, _) = Shop("Second");
        _host.Step();
        first.Open();
        second.Open();

        // The shop is disabled without being closed, so the adapter has to do the closing work
        // itself and stop listening to the pad.
        firstAdapter.enabled = false;
        Assert.False(firstAdapter.IsOpen);
        Assert.True(BasicGamePadAdapter.ShopMenusDefault.MenusNavigation.enabled);
        Tap(GamepadButton.DpadDown);
        // The tap reaches only the second shop, which moves from 0 to 1; the first keeps row 0
        // because its adapter is detached.
        Assert.Equal((0, 1), (first.SelectedIndex, second.SelectedIndex));

        // This was the last user of the shared map, so now the map goes off and gameplay gets the
        // pad back.
        second.Close();
        Assert.False(BasicGamePadAdapter.ShopMenusDefault.MenusNavigation.enabled);
        Assert.True(QuibInputSystemManager.Actions!.PlayerAttackControls.Shoot.enabled);
    }

    /// <summary>
    /// Down from row 4 of 5 would be 5 and is held at 4; up from -1 would be -2 and is raised to 0.
    /// With no rows the last index is -1, so down from -1 stays at -1. The scroll is requested even
    /// when the row doesn't change.
    /// </summary>
    public static TheoryData<int, int, int, string> Moves => new()
    {
        // rows, selected row, direction (+1 down), the shop's calls
        { 5, 4, 1, "select 4|scroll 4>4 0.1" },
        { 5, -1, -1, "select 0|scroll -1>0 0.1" },
        { 0, -1, 1, "select -1|scroll -1>-1 0.1" },
        { 5, 2, -1, "select 1|scroll 2>1 0.1" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Moves_clamp_the_selection_to_the_rows(int rows, int selected, int direction, string calls)
    {
        var (shop, adapter) = Shop();
        shop.Count = rows;
        // A negative value leaves the shop as created, with nothing selected.
        if (selected >= 0)
        {
            shop.Select(selected);
        }
        // Drops the "select" recorded by the set-up above, leaving only what the move itself asks
        // for.
        shop.Calls.Clear();

        if (direction > 0)
        {
            adapter.Next();
        }
        else
        {
            adapter.Previous();
        }

        Assert.Equal(calls, string.Join("|", shop.Calls));
    }

    [Fact]
    public void Half_a_trigger_scrolls_at_a_quarter_speed_and_a_failed_accept_warns()
    {
        var (shop, _) = Shop();
        shop.Open();
        shop.AcceptWorks = false;

        // 0.525 is half way through the trigger's dead-zone bounds (0.125 to 0.925).
        InputState.SetGamepadButton(_pad, GamepadButton.RightTrigger, 0.525f);
        _host.Step();
        InputState.SetGamepadButton(_pad, GamepadButton.RightTrigger, 0f);
        Tap(GamepadButton.South);

        // Single requires exactly one speed call, so the released trigger must not add another.
        // The slice [6..] skips "speed " to leave the number.
        var speed = float.Parse(Assert.Single(shop.Calls, c => c.StartsWith("speed ", StringComparison.Ordinal))[6..], System.Globalization.CultureInfo.InvariantCulture);
        // Half travel squared is 0.5 x 0.5 = 0.25, which gives 2500 when full speed is 10000.
        Assert.Equal(2500f, speed, 0.5f);
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Warning && e.Message == "<color=#ffc400>[Shop - Gamepad] Accept action failed on index: 0</color>");
    }

    private static Button Button(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        return go.AddComponent<Button>();
    }

    [Fact]
    public void Accept_falls_back_on_any_active_button_and_cancel_does_not()
    {
        var menu = new GameObject("Menu");
        menu.SetActive(false);
        var adapter = menu.AddComponent<BasicGamePadAdapter>();
        var hint = menu.AddComponent<ShopItemGamePadInputsHint>();
        var preferred = Button(menu.transform, "Preferred");
        var other = Button(menu.transform, "Other");
        hint.acceptHints.Add(preferred);
        // The same button is the hint for both actions, so the only difference between accept and
        // cancel is how they act once it is inactive.
        hint.cancelHints.Add(preferred);
        menu.SetActive(true);
        preferred.gameObject.SetActive(false);
        var clicks = new List<string>();
        other.onClick.AddListener(() => clicks.Add("other"));
        preferred.onClick.AddListener(() => clicks.Add("preferred"));

        adapter.Accept();
        adapter.BackOrCancel();

        // One click in all: accept passed over the inactive button to reach the other, while
        // cancel clicked nothing. A cancel that also fell back would add a second "other".
        Assert.Equal(new[] { "other" }, clicks);
        // This button was never added to a hint list, so it is found through the menu's children.
        Assert.Equal(new[] { other }, hint.GetActiveButtons());
    }

    [Fact]
    public void An_adapter_started_without_a_pad_display_wakes_when_a_gamepad_is_plugged_in()
    {
        // The constructor plugs a pad in, so it is removed first to let the later AddGamepad count
        // as a new arrival.
        InputState.RemoveDevice(_pad);
        _host.Step();
        var menu = new GameObject("Menu");
        var adapter = menu.AddComponent<BasicGamePadAdapter>();
        var hidden = ScriptableObject.CreateInstance<GamePadDisplayInfo>();
        hidden.isActive = false;
        adapter.SetActiveDisplayInfo(hidden);
        _host.Step();
        // The inactive display makes the adapter switch itself off when it starts, and it leaves
        // the shared map off too.
        Assert.False(adapter.enabled);
        Assert.False(BasicGamePadAdapter.ShopMenusDefault.MenusNavigation.enabled);

        InputState.AddGamepad();
        _host.Step();

        // Nothing in the test enables the adapter, so it must keep hearing of new devices while it
        // is disabled.
        Assert.True(adapter.enabled);
        Assert.True(BasicGamePadAdapter.ShopMenusDefault.MenusNavigation.enabled);
    }
}
