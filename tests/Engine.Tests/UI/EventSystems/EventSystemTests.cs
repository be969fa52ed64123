/*
 * Checks how the event system finds what is under the pointer and how it turns mouse, keyboard and
 * gamepad input into events and selection changes. Input is set on InputState and handled at the
 * next host step, so what is set between two steps belongs to one frame. Objects are placed by
 * offsets from the centre of an 800 by 600 screen, while mouse positions are in screen pixels.
 * Selection tests set a first selected object and step two frames before sending keys.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Xunit;

namespace Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly EngineHost _host = new();

    public EventSystemTests() => Screen.SetSize(800, 600);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives the names of the hit objects in the order the event system returns them, frontmost
    /// first. An event system must already be current.
    /// </summary>
    private static List<string> Hits(Vector2 screen)
    {
        var es = EventSystem.current!;
        var results = new List<RaycastResult>();
        es.RaycastAll(new PointerEventData(es) { position = screen }, results);
        return results.Select(r => r.gameObject!.name).ToList();
    }

    [Fact]
    public void Raycasts_order_by_canvas_sorting_then_draw_order_and_respect_groups_and_masks()
    {
        UiFixture.EventSystem();
        var back = UiFixture.Canvas("Back", sortingOrder: 0);
        var front = UiFixture.Canvas("Front", sortingOrder: 5);
        UiFixture.Add<Image>("Floor", back.transform, new Vector2(800, 600));
        var panel = UiFixture.Add<Image>("Panel", back.transform, new Vector2(400, 400));
        UiFixture.Add<Image>("OnPanel", panel.transform, new Vector2(100, 100));
        UiFixture.Add<Image>("Popup", front.transform, new Vector2(50, 50));
        // Masked spans x 50 to 150, and its child Spill spans 130 to 230, so part of Spill sticks
        // out of the mask. Both lie left of Panel, which starts at 200.
        var masked = UiFixture.Add<Image>("Masked", back.transform, new Vector2(100, 100), new Vector2(-300, 0));
        masked.gameObject.AddComponent<Mask>();
        UiFixture.Add<Image>("Spill", masked.transform, new Vector2(100, 100), new Vector2(80, 0));
        // Glass and Ghost cover the whole screen in front of the rest of their canvas. They stay
        // out of the results for two different reasons: a group that lets raycasts through, and a
        // graphic that is no raycast target.
        var glass = UiFixture.Add<Image>("Glass", back.transform, new Vector2(800, 600));
        glass.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var ghost = UiFixture.Add<Image>("Ghost", back.transform, new Vector2(800, 600));
        ghost.raycastTarget = false;
        // The step gives the graphics the depths that the raycast sorts by.
        _host.Step();

        // Popup leads because its canvas sorts higher. The others follow in reverse draw order,
        // with the child before its parent.
        Assert.Equal(new[] { "Popup", "OnPanel", "Panel", "Floor" }, Hits(new Vector2(400, 300)));
        Assert.Equal(new[] { "Spill", "Masked", "Floor" }, Hits(new Vector2(130, 300)));
        // At 170 the point is inside Spill's rectangle but outside the mask, so neither Spill nor
        // Masked is hit.
        Assert.Equal(new[] { "Floor" }, Hits(new Vector2(170, 300)));
    }

    /// <summary>
    /// Writes each pointer event it receives as the object's name and a short word, so a whole
    /// gesture can be compared as one string.
    /// </summary>
    private sealed class PointerLog : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// The test replaces this with one list shared by both objects, which records the order of
        /// events across them.
        /// </summary>
        public List<string> Log = new();

        public void OnPointerEnter(PointerEventData e) => Log.Add(name + ".enter");

        public void OnPointerExit(PointerEventData e) => Log.Add(name + ".exit");

        public void OnPointerDown(PointerEventData e) => Log.Add(name + ".down");

        public void OnPointerUp(PointerEventData e) => Log.Add(name + ".up");

        public void OnPointerClick(PointerEventData e) => Log.Add(name + ".click");

        public void OnBeginDrag(PointerEventData e) => Log.Add(name + ".begin");

        public void OnDrag(PointerEventData e) => Log.Add(name + ".drag");

        public void OnEndDrag(PointerEventData e) => Log.Add(name + ".end");

        /// <summary>
        /// The dragged object's name is added to show that the drop target learns what was dropped:
        /// B logs drop:A.
        /// </summary>
        public void OnDrop(PointerEventData e) => Log.Add(name + ".drop:" + e.pointerDrag?.name);
    }

    [Theory]
    [InlineData(false, "A.enter A.down A.up A.click")]
    [InlineData(true, "A.enter A.down A.begin A.drag A.exit B.enter A.drag A.up B.drop:A A.end")]
    public void The_mouse_sends_enter_press_click_and_drag_events(bool drag, string expected)
    {
        UiFixture.EventSystem();
        var canvas = UiFixture.Canvas();
        var log = new List<string>();
        // A spans x 150 to 350 and B spans 450 to 650, with a gap between them.
        var a = UiFixture.Add<Image>("A", canvas.transform, new Vector2(200, 200), new Vector2(-150, 0));
        a.gameObject.AddComponent<PointerLog>().Log = log;
        var b = UiFixture.Add<Image>("B", canvas.transform, new Vector2(200, 200), new Vector2(150, 0));
        b.gameObject.AddComponent<PointerLog>().Log = log;
        _host.Step();

        InputState.SetMousePosition(new Vector2(250, 300));
        _host.Step();
        InputState.SetMouseButton(0, true);
        _host.Step();
        if (drag)
        {
            // This move stays inside A and is enough to begin the drag, so begin and the first
            // drag come before A is left.
            InputState.SetMousePosition(new Vector2(300, 300));
            _host.Step();
            // The pointer jumps onto B. Exit and enter are sent before the drag event, and the
            // drag still goes to A, where the press began.
            InputState.SetMousePosition(new Vector2(550, 300));
            _host.Step();
        }
        // After a drag the release sends up to A, drop to B and end to A, and no click. Without a
        // drag it sends up and click to A.
        InputState.SetMouseButton(0, false);
        _host.Step();

        Assert.Equal(expected, string.Join(' ', log));
        Assert.True(EventSystem.current!.IsPointerOverGameObject());
        // No pointer with id 7 exists in this test, so it is over nothing.
        Assert.False(EventSystem.current.IsPointerOverGameObject(7));
    }

    /// <summary>
    /// The second case also moves the pointer in the frame of the click, so the button has not been
    /// hovered before the press arrives.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_and_release_in_one_frame_clicks_a_button_once(bool moveInTheSameFrame)
    {
        UiFixture.EventSystem();
        var canvas = UiFixture.Canvas();
        var button = UiFixture.Add<Image>("B", canvas.transform, new Vector2(200, 100)).gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        _host.Step();
        if (!moveInTheSameFrame)
        {
            InputState.SetMousePosition(new Vector2(400, 300));
            _host.Step();
        }

        if (moveInTheSameFrame)
        {
            InputState.SetMousePosition(new Vector2(400, 300));
        }
        InputState.SetMouseButton(0, true);
        // The button is already up when the step runs, so the press has to be picked up from the
        // change and not from the current state.
        InputState.SetMouseButton(0, false);
        _host.Step();
        Assert.Equal(1, clicks);

        // Further frames must not deliver the same click again.
        _host.StepFrames(2);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Builds two buttons 100 pixels apart, one above the other, and returns with Top selected. The
    /// two frames let the event system take up its first selected object.
    /// </summary>
    private (EventSystem Es, Button Top, Button Bottom) TwoButtonsOneAboveTheOther()
    {
        var es = UiFixture.EventSystem();
        var canvas = UiFixture.Canvas();
        var top = UiFixture.Add<Image>("Top", canvas.transform, new Vector2(200, 30), new Vector2(0, 50)).gameObject.AddComponent<Button>();
        var bottom = UiFixture.Add<Image>("Bottom", canvas.transform, new Vector2(200, 30), new Vector2(0, -50)).gameObject.AddComponent<Button>();
        es.firstSelectedGameObject = top.gameObject;
        _host.StepFrames(2);
        return (es, top, bottom);
    }

    [Fact]
    public void An_arrow_key_pressed_and_released_in_one_frame_moves_the_selection_once()
    {
        var (es, top, bottom) = TwoButtonsOneAboveTheOther();

        InputState.SetKey(Key.DownArrow, true);
        InputState.SetKey(Key.DownArrow, false);
        _host.Step();
        Assert.Same(bottom.gameObject, es.currentSelectedGameObject);

        // Forty frames outlast the half-second repeat delay, about 30 frames, so a key wrongly
        // taken as still held would have had time to repeat.
        _host.StepFrames(40);
        Assert.Same(bottom.gameObject, es.currentSelectedGameObject);
        InputState.SetKey(Key.UpArrow, true);
        InputState.SetKey(Key.UpArrow, false);
        _host.Step();
        Assert.Same(top.gameObject, es.currentSelectedGameObject);
    }

    [Fact]
    public void Keys_still_move_the_selection_after_the_event_system_was_switched_off_and_on()
    {
        var (es, _, bottom) = TwoButtonsOneAboveTheOther();

        // Switching the event system off for a frame interrupts its input handling. It must take
        // keys again afterwards, with Top as the selection that Down starts from.
        es.gameObject.SetActive(false);
        _host.Step();
        es.gameObject.SetActive(true);
        _host.StepFrames(2);
        InputState.SetKey(Key.DownArrow, true);
        InputState.SetKey(Key.DownArrow, false);
        _host.Step();

        Assert.Same(bottom.gameObject, es.currentSelectedGameObject);
    }

    [Fact]
    public void Gamepad_navigation_moves_the_selection_down_a_column_with_repeat_and_submit_clicks()
    {
        var es = UiFixture.EventSystem();
        var canvas = UiFixture.Canvas();
        var buttons = new List<Button>();
        var clicks = new List<string>();
        // The buttons run from 250 above the centre down to 100 below it, in steps of 50.
        for (var i = 0; i < 8; i++)
        {
            var image = UiFixture.Add<Image>("B" + i, canvas.transform, new Vector2(200, 30), new Vector2(0, 250 - (i * 50)));
            var button = image.gameObject.AddComponent<Button>();
            var label = button.name;
            button.onClick.AddListener(() => clicks.Add(label));
            buttons.Add(button);
        }
        es.firstSelectedGameObject = buttons[0].gameObject;
        var pad = InputState.AddGamepad();
        _host.StepFrames(2);
        Assert.Same(buttons[0].gameObject, es.currentSelectedGameObject);

        var changes = new List<int>();
        var last = es.currentSelectedGameObject;
        InputState.SetGamepadButton(pad, GamepadButton.DpadDown, true);
        // The button is held for 60 frames, which makes about six moves, so the selection does not
        // run out of its eight buttons. Only the frames in which the selection changed are noted.
        for (var frame = 0; frame < 60; frame++)
        {
            _host.Step();
            if (!ReferenceEquals(es.currentSelectedGameObject, last))
            {
                changes.Add(frame);
                last = es.currentSelectedGameObject;
            }
        }

        // The first move comes at once, the second after the half-second delay, then ten a second.
        Assert.Equal(0, changes[0]);
        // Half a second is 30 frames and a tenth of a second is 6. The ranges leave one frame for
        // rounding in the time sum.
        Assert.InRange(changes[1], 30, 31);
        Assert.InRange(changes[2] - changes[1], 6, 7);
        Assert.InRange(changes[3] - changes[2], 6, 7);
        InputState.SetGamepadButton(pad, GamepadButton.DpadDown, false);
        InputState.SetGamepadButton(pad, GamepadButton.South, true);
        _host.Step();
        // South submits the selected button, which counts as one click on it.
        Assert.Equal(new[] { last!.name }, clicks);

        var index = buttons.FindIndex(b => b.gameObject == last);
        // With the button directly above disabled, Up has to pass over it and land two places
        // higher.
        buttons[index - 1].interactable = false;
        _host.StepFrames(10);
        InputState.SetGamepadButton(pad, GamepadButton.DpadUp, true);
        _host.Step();
        Assert.Same(buttons[index - 2].gameObject, es.currentSelectedGameObject);
    }

    [Fact]
    public void Explicit_navigation_and_sliders_take_their_own_moves()
    {
        var es = UiFixture.EventSystem();
        var canvas = UiFixture.Canvas();
        var slider = UiFixture.Add<Slider>("Slider", canvas.transform, new Vector2(200, 20));
        slider.maxValue = 10;
        // With whole numbers from 0 to 10, one move changes the value by 1.
        slider.wholeNumbers = true;
        var a = UiFixture.Add<Button>("A", canvas.transform, new Vector2(50, 50), new Vector2(0, -100));
        var far = UiFixture.Add<Button>("Far", canvas.transform, new Vector2(50, 50), new Vector2(0, 200));
        // Far lies above A, so its position would not make it the target of Down. Reaching it
        // proves that the explicit link is used.
        a.navigation = new Engine.UI.Navigation { mode = Engine.UI.Navigation.Mode.Explicit, selectOnDown = far };
        es.firstSelectedGameObject = slider.gameObject;
        _host.StepFrames(2);

        InputState.SetKey(Key.RightArrow, true);
        _host.Step();
        // Right runs along the slider, so the slider uses the move for its value and the selection
        // stays where it is.
        Assert.Equal(1, slider.value);
        Assert.Same(slider.gameObject, es.currentSelectedGameObject);
        InputState.SetKey(Key.RightArrow, false);
        _host.StepFrames(10);
        // Down runs across the slider, so this move goes on to the button below. The frames since
        // the release keep it apart from the earlier press.
        InputState.SetKey(Key.DownArrow, true);
        _host.Step();
        Assert.Same(a.gameObject, es.currentSelectedGameObject);
        InputState.SetKey(Key.DownArrow, false);
        _host.StepFrames(10);
        InputState.SetKey(Key.DownArrow, true);
        _host.Step();
        Assert.Same(far.gameObject, es.currentSelectedGameObject);
    }
}
