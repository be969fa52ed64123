/*
 * Tests how menu input travels from actions through an emitter to receivers, which answer by
 * pressing the Button on their own object. Two routes are covered: MenuNavInputEmitter reaching
 * the receivers below it, and lists of InputActionPair that send a message or fire an event. Most
 * tests build their objects inactive or disabled, configure them, switch them on, and then press
 * simulated keys and step the host. Press counts are kept by Button listeners and read after the
 * steps.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using EngineInputAction = Engine.Input.InputAction;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.InputAndLocalization;

public sealed class MenuNavInputEmitterTests : IDisposable
{
    private readonly EngineHost _host = new();

    public MenuNavInputEmitterTests()
    {
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_flag_sets_keep_their_values()
    {
        Assert.Equal(2047, (int)MenuNavInputFlags.All);
        // Eleven flags in a row give 2047. The basic set reaches one bit higher but leaves out
        // 512, so its total is 4095 - 512 = 3583. The value 1024 means PageDown in one enum and
        // TabRight in the other, so the two must not be cast into each other.
        Assert.Equal(3583, (int)BasicMenuInputFlags.All);
        Assert.Equal(1024, (int)MenuNavInputFlags.PageDown);
        Assert.Equal(1024, (int)BasicMenuInputFlags.TabRight);
        Assert.False(Enum.IsDefined(typeof(BasicMenuInputFlags), 512));
    }

    /// <summary>Counts the presses of the button on its object.</summary>
    private static (Button Button, Func<int> Presses) Pressable(GameObject go)
    {
        var button = go.AddComponent<Button>();
        var presses = 0;
        button.onClick.AddListener(() => presses++);
        // Returns a function and not the number, because the count lives in the captured local; a
        // plain int would stay at the 0 it had when the tuple was made.
        return (button, () => presses);
    }

    private static MenuNavInputReceiverUI Receiver(Transform parent, string name, MenuNavInputFlags inputs)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        var receiver = go.AddComponent<MenuNavInputReceiverUI>();
        receiver.inputs = inputs;
        return receiver;
    }

    [Fact]
    public void The_emitter_reaches_only_the_receivers_below_it_and_only_for_its_triggers()
    {
        var menu = new GameObject("Menu");
        // Kept inactive until the triggers and the whole hierarchy are in place, so the emitter
        // comes to life with its final set-up.
        menu.SetActive(false);
        var emitter = menu.AddComponent<MenuNavInputEmitter>();
        emitter.triggers = MenuNavInputFlags.Accept | MenuNavInputFlags.Back;
        var below = Receiver(menu.transform, "Ok", MenuNavInputFlags.Accept | MenuNavInputFlags.Pause);
        var (_, belowPresses) = Pressable(below.gameObject);
        var deep = Receiver(below.transform, "Deep", MenuNavInputFlags.Back);
        var (_, deepPresses) = Pressable(deep.gameObject);
        // Wants every input but hangs under another root, so its count of 0 shows that position in
        // the hierarchy decides, not the flags alone.
        var outside = Receiver(new GameObject("Elsewhere").transform, "Outside", MenuNavInputFlags.All);
        var (_, outsidePresses) = Pressable(outside.gameObject);
        menu.SetActive(true);
        _host.Step();

        // The parent comes before its child, and nested receivers are found as well as direct
        // children.
        Assert.Equal(new MenuNavDefault.IMainActions[] { below, deep }, emitter.Receivers);
        InputState.SetKey(Key.Enter, true);
        InputState.SetKey(Key.Backspace, true);
        _host.Step();
        // Enter triggers Accept, which only the first receiver wants, and Backspace triggers Back,
        // which only the nested one wants, so each is pressed once.
        Assert.Equal((1, 1, 0), (belowPresses(), deepPresses(), outsidePresses()));

        InputState.SetKey(Key.Enter, false);
        InputState.SetKey(Key.Backspace, false);
        InputState.SetKey(Key.Escape, true);
        _host.StepFrames(2);
        // Pause is not among the triggers, so the receiver that wants it never hears it; release presses nothing.
        Assert.Equal((1, 1, 0), (belowPresses(), deepPresses(), outsidePresses()));
    }

    [Fact]
    public void Moves_press_nothing_and_an_inactive_receiver_acts_only_once_active()
    {
        var menu = new GameObject("Menu");
        menu.SetActive(false);
        menu.AddComponent<MenuNavInputEmitter>();
        var moves = Receiver(menu.transform, "Moves", MenuNavInputFlags.MovePrimary | MenuNavInputFlags.MovePrimaryContinuous);
        var (_, movePresses) = Pressable(moves.gameObject);
        var hidden = Receiver(menu.transform, "Hidden", MenuNavInputFlags.Accept);
        var (_, hiddenPresses) = Pressable(hidden.gameObject);
        hidden.gameObject.SetActive(false);
        menu.SetActive(true);
        _host.Step();

        InputState.SetKey(Key.S, true);
        InputState.SetKey(Key.Enter, true);
        // S is bound to both move actions, and 0.6 seconds is well past the 0.25 firstDuration
        // listed for MovePrimary, so the repeats of a held move are covered along with its first
        // press.
        _host.StepSeconds(0.6f);
        Assert.Equal((0, 0), (movePresses(), hiddenPresses()));

        InputState.SetKey(Key.Enter, false);
        _host.Step();
        // Enter is released before the object is activated and pressed again afterwards, so the
        // receiver sees a fresh press. The expected count of 1 also shows that the press it missed
        // while inactive is not delivered late.
        hidden.gameObject.SetActive(true);
        InputState.SetKey(Key.Enter, true);
        _host.Step();
        Assert.Equal(1, hiddenPresses());
    }

    /// <summary>Answers the shop map's messages the way a screen does.</summary>
    private sealed class Listener : MonoBehaviour
    {
        public List<string> Heard { get; } = new();

        /// <summary>
        /// The method name is the action name between "On" and "Callback", and must match for the
        /// message to arrive. The value is turned into text at once because the wrapper cannot be
        /// read after the message.
        /// </summary>
        public void OnMovePrimaryCallback(InputValueWrapper value) => Heard.Add($"{value.Phase} {value.Get<Vector2>().y}");

        public void OnChoice1Callback(InputValueWrapper value) => Heard.Add($"Choice1 {value.Phase}");
    }

    [Fact]
    public void A_message_pair_sends_one_message_per_press_and_one_on_a_value_release()
    {
        using var shop = new ShopMenusDefault();
        var pad = InputState.AddGamepad();
        var go = new GameObject("Screen");
        var listener = go.AddComponent<Listener>();
        var emitter = go.AddComponent<BasicInputEmitter>();
        // Disabled while the pairs are added, so that enabling it takes up the complete list.
        emitter.enabled = false;
        var move = new InputActionPair { input = shop.MenusNavigation.MovePrimary, playerNotification = 0 };
        emitter.inputs.Add(move);
        emitter.inputs.Add(new InputActionPair { input = shop.MenusNavigation.Choice1, playerNotification = 0 });
        emitter.enabled = true;
        _host.Step();

        InputState.SetGamepadButton(pad, GamepadButton.West, true);
        InputState.Set(pad.leftStick, new Vector2(0f, 1f));
        _host.StepFrames(2);
        InputState.SetGamepadButton(pad, GamepadButton.West, false);
        InputState.Set(pad.leftStick, Vector2.zero);
        _host.StepFrames(2);

        // OrderBy is stable: it moves the Choice1 entry to the front but keeps the others in order
        // of arrival. The test thus ignores which of the two actions was heard first, yet still
        // requires the stick's Performed before its Canceled. Releasing the West button adds no
        // entry.
        Assert.Equal(new[] { "Choice1 Performed", "Performed 1", "Canceled 0" }, listener.Heard.OrderBy(h => h.StartsWith("Choice1", StringComparison.Ordinal) ? 0 : 1).ToArray());
        Assert.Equal("OnMovePrimaryCallback", move.CallbackMessage);
        Assert.Equal("Callbacks to be called on behaviours:\n  OnMovePrimaryCallback\n  OnChoice1Callback\n", emitter.DetailMessage);
        Assert.Equal("Inputs: 2. Expand for details", emitter.Message);
        // Outside a running callback there is no current value, so reading the phase throws
        // instead of returning an old one.
        Assert.Throws<InvalidOperationException>(() => move.InputValue.Phase);
    }

    [Fact]
    public void An_event_pair_on_the_menu_emitter_fires_on_press_and_again_on_release_and_disabling_switches_its_action_off()
    {
        using var shop = new ShopMenusDefault();
        var go = new GameObject("Menu");
        go.SetActive(false);
        var emitter = go.AddComponent<MenuNavInputEmitter>();
        var fired = 0;
        var pair = new InputActionPair { input = shop.MenusNavigation.Accept, action = new Engine.Content.PersistentEvent() };
        pair.action.AddListener(() => fired++);
        emitter.inputs.Add(pair);
        emitter.useInputReferences = true;
        go.SetActive(true);
        _host.Step();

        InputState.SetKey(Key.Enter, true);
        _host.Step();
        InputState.SetKey(Key.Enter, false);
        _host.Step();
        // One press and release of Enter takes an Accept action through Started, Performed and
        // Canceled, which agrees with the three calls counted here.
        Assert.Equal(3, fired);

        // The flag is cleared before the component is disabled, so the action has to end up off
        // even though references are no longer in use by then.
        emitter.useInputReferences = false;
        emitter.enabled = false;
        Assert.False(shop.MenusNavigation.Accept.enabled);
    }

    [Fact]
    public void The_basic_menu_receiver_presses_for_the_shoulder_messages_it_wants()
    {
        var go = new GameObject("Tab");
        var receiver = go.AddComponent<BasicMenuInputReceiver>();
        var (_, presses) = Pressable(go);

        // Sent without an emitter or a value, so the receiver must work from the message name
        // alone. It presses here with its default inputs; after the change to TabLeft it ignores
        // RB and answers LB, which makes two presses.
        go.SendMessage("OnRBCallback", null, SendMessageOptions.DontRequireReceiver);
        receiver.inputs = BasicMenuInputFlags.TabLeft;
        go.SendMessage("OnRBCallback", null, SendMessageOptions.DontRequireReceiver);
        go.SendMessage("OnLBCallback", null, SendMessageOptions.DontRequireReceiver);

        Assert.Equal(2, presses());
    }
}
