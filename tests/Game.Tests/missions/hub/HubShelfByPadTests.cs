/*
 * Drives the headquarters counters with simulated input, running each test once with a gamepad and
 * once with the keyboard. Controls hides which device is used, so the test bodies are the same for
 * both. Each test loads the hub, moves the figure by setting its position, steps a few frames so
 * the shop notices the counter, and then presses Accept. The outcomes covered are a text shelf, a
 * counter with its own screen, and the truck that starts the operation.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using TestSupport;
using Vorlent.Quib;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Missions.Hub;

/// <summary>A counter's text shelf driven by the menu controls: the pad's or the keyboard's.</summary>
public sealed class HubShelfByPadTests
{
    private sealed class Controls
    {
        /// <summary>
        /// Null means the keyboard is in use; both Walk and Set branch on it.
        /// </summary>
        private readonly Gamepad? _pad;

        /// <summary>
        /// The pad is added to the global input state here, so the host must already be running
        /// when Controls is created.
        /// </summary>
        public Controls(bool pad) => _pad = pad ? InputState.AddGamepad() : null;

        public void Accept(EngineHost host) => Press(host, GamepadButton.South, Key.Enter);

        public void Back(EngineHost host) => Press(host, GamepadButton.East, Key.Backspace);

        public void Down(EngineHost host) => Press(host, GamepadButton.DpadDown, Key.S);

        public void Up(EngineHost host) => Press(host, GamepadButton.DpadUp, Key.UpArrow);

        // The stick on a pad, the walk keys on the keyboard.
        public void Walk(EngineHost host, bool on)
        {
            if (_pad is not null)
            {
                // The stick is pushed down to match S, and zero lets it go. It keeps its value
                // between frames, so each Walk with on set to true needs one with false.
                InputState.Set(_pad.leftStick, on ? new Vector2(0f, -1f) : Vector2.zero);
            }
            else
            {
                InputState.SetKey(Key.S, on);
            }
            host.Step();
        }

        /// <summary>
        /// Holds the control for two frames, then releases it and lets 0.15 seconds pass. It
        /// returns with the control up, so the next Press counts as a new one, which the loops over
        /// rows depend on.
        /// </summary>
        private void Press(EngineHost host, GamepadButton button, Key key)
        {
            Set(button, key, true);
            host.StepFrames(2);
            Set(button, key, false);
            host.StepSeconds(0.15f);
        }

        private void Set(GamepadButton button, Key key, bool down)
        {
            if (_pad is not null)
            {
                InputState.SetGamepadButton(_pad, button, down);
            }
            else
            {
                InputState.SetKey(key, down);
            }
        }
    }

    /// <summary>
    /// A row can be bought when none of the three blocking flags is set; other flags, such as
    /// Visible or CanBuy, do not matter.
    /// </summary>
    private static bool Buyable(RewardsData row) => (row.state & (ShopVisualState.Acquired | ShopVisualState.Locked | ShopVisualState.NotEnoughCredits)) == 0;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Accept_opens_the_shelf_with_the_figure_held_moves_step_the_rows_accept_buys_and_back_hands_the_walk_back(bool pad)
    {
        using var hub = new HeadlessHost();
        var host = hub.Host;
        host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        host.StepFrames(3);
        var shop = Object.FindObjectOfType<HubShop>().Require();
        var adapter = shop.GetComponent<ShopViewModelGamePadAdapter>().Require();
        // Credited before the shelf is reached, so that price does not block the rows with
        // NotEnoughCredits.
        HeadQuarters.Get()!.AddCredits(1000);
        var counter = shop.counters.Find(c => c.shelf == HubShelf.Rewards).Require();
        var controls = new Controls(pad);
        // Placing the figure on the spot is enough to open the counter after a few frames; no
        // walking is needed.
        shop.walker!.transform.position = counter.spot!.position;
        host.StepFrames(3);
        Assert.Same(counter, shop.Open);
        Assert.True(shop.Rows.Count >= 2, "the shelf has too few rows to step");

        controls.Accept(host);
        Assert.True(shop.ShelfOpen);
        Assert.True(adapter.IsOpen);
        Assert.False(shop.walker.Actions.PlayerBasicControls.PrimaryMovement.enabled, "the figure's controls stay on under the open shelf");
        // Remembered to show that the same walk input leaves the figure in place while the shelf
        // is open and moves it once the shelf is closed.
        var at = shop.walker.transform.position;
        controls.Walk(host, true);
        host.StepFrames(10);
        controls.Walk(host, false);
        Assert.Equal(at, shop.walker.transform.position);

        // The walk above stepped the rows as well (stick and S are menu moves); the rows clamp at the ends.
        for (var i = 0; i < shop.Rows.Count + 1; i++)
        {
            // One press more than there are rows reaches the top from any row, and the surplus
            // presses must leave the selection at 0.
            controls.Up(host);
        }
        Assert.Equal(0, shop.Selected);
        controls.Down(host);
        Assert.Equal(1, shop.Selected);
        var row = Array.FindIndex(shop.Rows.ToArray(), Buyable);
        Assert.True(row >= 0, "nothing on the shelf to buy");
        // Only one of the two loops runs, depending on which side of the wanted row the selection
        // stands.
        while (shop.Selected < row)
        {
            controls.Down(host);
        }
        while (shop.Selected > row)
        {
            controls.Up(host);
        }
        // The row is looked up by title after the purchase, so the check does not depend on its
        // place in the list.
        var title = shop.Rows[row].Title;
        controls.Accept(host);
        Assert.Equal(ShopVisualState.Acquired, shop.Rows.First(r => r.Title == title).state & ShopVisualState.Acquired);
        Assert.True(shop.ShelfOpen);

        controls.Back(host);
        Assert.False(shop.ShelfOpen);
        Assert.False(adapter.IsOpen);
        Assert.True(shop.walker.Actions.PlayerBasicControls.PrimaryMovement.enabled);
        controls.Walk(host, true);
        // Long enough to carry the figure out of the counter's reach, which is why no counter is
        // open afterwards.
        host.StepFrames(40);
        controls.Walk(host, false);
        Assert.NotEqual(at, shop.walker.transform.position);
        Assert.Null(shop.Open);
        // Comparing the messages rather than a count makes a failure show what was logged.
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Accept_at_a_counter_with_a_screen_opens_the_screen_once(bool pad)
    {
        using var hub = new HeadlessHost();
        var host = hub.Host;
        host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        host.StepFrames(3);
        var shop = Object.FindObjectOfType<HubShop>().Require();
        // Shelf kind alone is not enough here: the counter must also have a RewardsShopViewModel
        // as its screen.
        var counter = shop.counters.Find(c => c.shelf == HubShelf.Upgrades && c.Screen is RewardsShopViewModel).Require();
        var controls = new Controls(pad);
        shop.walker!.transform.position = counter.spot!.position;
        host.StepFrames(3);
        // Counted before the press. The same Accept that opens the screen could also act on its
        // selected row, which would raise this number.
        var owned = HeadQuarters.Get()!.perks.Entries.Count(e => e.Acquired);

        controls.Accept(host);
        var screen = Assert.IsType<RewardsShopViewModel>(counter.Screen);
        Assert.True(screen.IsOpen);
        Assert.True(shop.ScreenOpen);
        Assert.False(shop.ShelfOpen);
        // The press that opened the screen bought nothing on it.
        Assert.Equal(owned, HeadQuarters.Get()!.perks.Entries.Count(e => e.Acquired));
    }
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Accept_at_the_truck_starts_the_operation_unless_a_hub_button_was_picked_there(bool pad)
    {
        using var hub = new HeadlessHost();
        var host = hub.Host;
        host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        host.StepFrames(3);
        var shop = Object.FindObjectOfType<HubShop>().Require();
        var starts = 0;
        // Replaces the shop's start button with one that only counts clicks, so no operation is
        // launched from the test.
        shop.startButton = new GameObject("Truck Start").AddComponent<Button>();
        shop.startButton.onClick.AddListener(() => starts++);
        var picked = new GameObject("Picked Button").AddComponent<Button>().gameObject;
        var events = EventSystem.current.Require();
        var controls = new Controls(pad);

        // A button picked before the walk does not keep the press once the figure stands at the truck.
        events.SetSelectedGameObject(picked);
        shop.walker!.transform.position = shop.startSpot!.position;
        host.StepFrames(3);
        // The truck is not a counter, so nothing is open and Accept can go to the start button.
        Assert.Null(shop.Open);
        controls.Accept(host);
        Assert.Equal(1, starts);
        Assert.False(shop.ShelfOpen);
        Assert.False(shop.ScreenOpen);

        // A button picked at the truck owns the press.
        events.SetSelectedGameObject(picked);
        controls.Accept(host);
        // The count stays at 1, because the press went to the picked button and not to the truck.
        Assert.Equal(1, starts);
    }
}
