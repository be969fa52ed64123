using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI.EventSystems;
using Vorlent.Quib.UI;
using Xunit;
using Button = Engine.UI.Button;

namespace Game.Tests.UI.Menus;

/// <summary>The headquarters' two button columns by the arrows and the d-pad, with the figure held while a button has the selection.</summary>
public sealed class HubMenuNavigationTests
{
    private static string Selected => EventSystem.current is { } events && events.currentSelectedGameObject is { } go && go ? go.name : "(none)";

    private static (MenuNavSelectionStepper Stepper, HubWalker Walker) Enter(EngineHost host)
    {
        host.Start(() => SceneManager.LoadScene("Level0_HQ"));
        host.StepFrames(3);
        // The routes below run over a left column the tests lay out themselves: the vendors' buttons are hidden first.
        foreach (var slot in GameObject.Find("Canvas/Side Menu")!.transform)
        {
            ((Transform)slot).gameObject.SetActive(false);
        }
        host.StepFrames(1);
        return (GameObject.Find("Canvas/Menu").Require<MenuNavSelectionStepper>(), Object.FindObjectOfType<HubWalker>().Require());
    }

    private static void Press(EngineHost host, Action<bool> control)
    {
        control(true);
        host.StepFrames(2);
        control(false);
        host.StepSeconds(0.15f);
    }

    private static void Key(EngineHost host, Key key) => Press(host, down => InputState.SetKey(key, down));

    [Fact]
    public void The_arrows_step_both_columns_skipping_hidden_slots_and_the_figure_stands_still_until_a_walk_key_or_back_hands_it_back()
    {
        using var hub = new HeadlessHost();
        var (_, walker) = Enter(hub.Host);
        // Two slots shown; the hidden ones between them are passed over.
        var side = GameObject.Find("Canvas/Side Menu")!.transform;
        for (var i = 1; i <= 8; i++)
        {
            side.Find($"Slot {i}")!.gameObject.SetActive(i is 2 or 5);
        }
        hub.Host.StepFrames(2);

        // The hub opens on the figure; the arrows come into the menu from the top or the bottom of its column.
        Assert.Equal("(none)", Selected);
        Assert.True(walker.enabled);
        Key(hub.Host, Engine.Input.Key.DownArrow);
        Assert.Equal("Campaign", Selected);
        Assert.False(walker.enabled);
        Key(hub.Host, Engine.Input.Key.DownArrow);
        Key(hub.Host, Engine.Input.Key.DownArrow);
        Assert.Equal("Start Operation", Selected);
        var frame = GameObject.Find("Canvas/Menu/Start Operation/Focus");
        Assert.True(frame is { } shown && shown.activeInHierarchy, "no focus frame on the selected button");

        var route = new (Key Key, string Expected)[]
        {
            (Engine.Input.Key.UpArrow, "Records"), (Engine.Input.Key.UpArrow, "Campaign"), (Engine.Input.Key.UpArrow, "Campaign"),
            (Engine.Input.Key.LeftArrow, "Slot 5"), (Engine.Input.Key.DownArrow, "Slot 2"), (Engine.Input.Key.DownArrow, "Slot 2"),
            (Engine.Input.Key.UpArrow, "Slot 5"), (Engine.Input.Key.LeftArrow, "Slot 5"), (Engine.Input.Key.RightArrow, "Records"),
            (Engine.Input.Key.DownArrow, "Start Operation"),
        };
        foreach (var (key, expected) in route)
        {
            Key(hub.Host, key);
            Assert.True(expected == Selected, $"{key} went to {Selected}, not {expected}");
            Assert.False(walker.enabled);
        }
        Assert.True(GameObject.Find("Canvas/Menu/Start Operation/Focus") is { } moved && moved.activeInHierarchy, "the frame did not follow the selection");

        // A walk key hands the controls back to the figure, and it walks on.
        var start = walker.transform.position;
        InputState.SetKey(Engine.Input.Key.D, true);
        hub.Host.StepSeconds(0.5f);
        InputState.SetKey(Engine.Input.Key.D, false);
        hub.Host.StepFrames(2);
        Assert.Equal("(none)", Selected);
        Assert.True(walker.enabled);
        Assert.True(walker.transform.position.x > start.x + 0.5f, "the figure did not walk after the walk key took the controls back");

        // Up with nothing selected comes in from the bottom of the column; back leaves the menu again.
        Key(hub.Host, Engine.Input.Key.UpArrow);
        Assert.Equal("Quit", Selected);
        Assert.False(walker.enabled);
        Key(hub.Host, Engine.Input.Key.Backspace);
        Assert.Equal("(none)", Selected);
        Assert.True(walker.enabled);
        Assert.Empty(hub.Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void The_pad_reaches_the_records_by_the_d_pad_its_shoulders_turn_their_pages_and_its_back_closes_them_while_the_menu_keeps_still()
    {
        using var hub = new HeadlessHost();
        var (stepper, walker) = Enter(hub.Host);
        var pad = InputState.AddGamepad();
        hub.Host.StepFrames(2);
        for (var i = 0; i < 4; i++)
        {
            Press(hub.Host, down => InputState.SetGamepadButton(pad, GamepadButton.DpadUp, down));
        }
        Assert.Equal("Records", Selected);
        Press(hub.Host, down => InputState.SetGamepadButton(pad, GamepadButton.South, down));
        var records = Object.FindObjectOfType<HubRecordsScreen>().Require();
        Assert.True(records.IsOpen);
        Assert.True(stepper.Blocked);
        // The shoulders switch the records' pages; the menu behind them does not step on the d-pad.
        Assert.True(records.PageCount > 1, "the fixture needs a second page");
        Assert.Equal(0, records.Page);
        Press(hub.Host, down => InputState.SetGamepadButton(pad, GamepadButton.RightShoulder, down));
        Assert.Equal(1, records.Page);
        Press(hub.Host, down => InputState.SetGamepadButton(pad, GamepadButton.LeftShoulder, down));
        Assert.Equal(0, records.Page);
        Press(hub.Host, down => InputState.SetGamepadButton(pad, GamepadButton.DpadDown, down));
        Assert.Equal("Records", Selected);
        Press(hub.Host, down => InputState.SetGamepadButton(pad, GamepadButton.East, down));
        Assert.False(records.IsOpen);
        hub.Host.StepFrames(2);
        Assert.Equal("Records", Selected);
        Assert.False(walker.enabled);
        // The stick walks: it leaves the menu to the figure.
        InputState.Set(pad.leftStick, new Vector2(1f, 0f));
        hub.Host.StepSeconds(0.3f);
        InputState.Set(pad.leftStick, Vector2.zero);
        hub.Host.StepFrames(2);
        Assert.Equal("(none)", Selected);
        Assert.True(walker.enabled);
    }
}
