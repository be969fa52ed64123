/*
 * Raises scriptable events and checks which listener responses run, in what order and with what
 * value. Listener builds a listener of a given type whose responses write labels into _calls, and
 * Plain ties one to the shared _event; a test then compares _calls as a single sequence. A
 * listener joins its events when its object becomes active, so its settings have to be in before
 * that. xUnit makes a new instance for each test, so host, event and calls start fresh.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.ScriptableObjects.Events;
using Xunit;

namespace Game.Tests.Data.Assets;

public sealed class GameEventTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _calls = new();
    private readonly GameEventBase _event;

    public GameEventTests()
    {
        _host.Step();
        _event = ScriptableObject.CreateInstance<GameEventBase>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A listener whose responses write its label, enabled once its settings are in.</summary>
    private T Listener<T>(string label, Action<T>? setup = null)
        where T : GameEventListenerBase
    {
        var go = new GameObject(label);
        // The object is inactive while the component is added, which holds back its wake and
        // enable steps. Otherwise it would try to join before its event is set.
        go.SetActive(false);
        var listener = go.AddComponent<T>();
        listener.Response = new PersistentEvent();
        listener.Response.AddListener(() => _calls.Add(label));
        // No label is attached here, so a common response shows up in _calls only if a test adds
        // its own listener.
        listener.CommonResponse = new PersistentEvent();
        listener.responseFloat = new UnityEventFloat();
        // The invariant culture keeps the label the same on machines that write decimals with a
        // comma.
        listener.responseFloat.AddListener(v => _calls.Add(label + ".float " + v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        listener.responseVector3 = new UnityEventVector3();
        listener.responseVector3.AddListener(v => _calls.Add(label + ".v3"));
        listener.responseVector3Float = new UnityEventVector3Float();
        listener.responseVector3Float.AddListener((v, f) => _calls.Add(label + ".v3f"));
        listener.responseFloatFloat = new UnityEventFloatFloat();
        listener.responseFloatFloat.AddListener((a, b) => _calls.Add(label + ".ff"));
        listener.ResponseGo = new UnityEventGameObject();
        listener.ResponseGo.AddListener(o => _calls.Add(label + ".go " + o.name));
        // Runs after the defaults, so a test can extend or replace them, and before activation, so
        // that what it sets counts when the listener joins.
        setup?.Invoke(listener);
        go.SetActive(true);
        return listener;
    }

    private GameEventListener Plain(string label, Action<GameEventListener>? setup = null)
        => Listener<GameEventListener>(label, l =>
        {
            // Set before the test's own setup, which may therefore replace it.
            l.Event = _event;
            setup?.Invoke(l);
        });

    [Fact]
    public void Listeners_hear_a_raise_last_registered_first_and_leave_when_disabled_or_destroyed()
    {
        var a = Plain("A");
        var b = Plain("B");
        var c = Plain("C");
        _event.Raise();
        Assert.Equal(new[] { "C", "B", "A" }, _calls);

        _calls.Clear();
        b.enabled = false;
        // The immediate form removes the listener before the next raise; a plain Destroy would
        // wait for the end of the frame.
        Object.DestroyImmediate(c.gameObject);
        _event.Raise();
        Assert.Equal(new[] { "A" }, _calls);
        Assert.Equal(new GameEventListenerBase[] { a }, _event.eventListeners);

        // Enabling twice must not register twice: the count is A and B, not three.
        b.enabled = true;
        b.enabled = true;
        Assert.Equal(2, _event.eventListeners.Count);
    }

    [Fact]
    public void A_listener_that_leaves_while_it_is_called_does_not_stop_the_others()
    {
        Plain("A");
        var b = Plain("B");
        // This runs after B's label is written, so B is heard in the first raise and missing from
        // the second, while A, called after B, is heard in both.
        b.Response!.AddListener(() => b.enabled = false);
        Plain("C");
        _event.Raise();
        _event.Raise();
        Assert.Equal(new[] { "C", "B", "A", "C", "A" }, _calls);
    }

    /// <summary>
    /// The flags are alwaysUseBaseResponse, useFloatResponse and useVector3Response, followed by
    /// the expected calls. A v3 raise without the vector flag falls back to the plain response,
    /// while a float raise reaches the float response even with only the vector flag set. A v2
    /// raise has no typed response here: it gives the plain one twice with the base flag on, and
    /// nothing with it off.
    /// </summary>
    [Theory]
    [InlineData("float", true, true, false, "L", "L.float 2")]
    [InlineData("v2", true, true, false, "L", "L")]
    [InlineData("v3", false, false, false, "L")]
    [InlineData("v3", false, false, true, "L.v3")]
    [InlineData("float", false, false, true, "L.float 2")]
    [InlineData("ff", true, true, false, "L", "L.ff")]
    [InlineData("v3f", false, true, false, "L.v3f")]
    [InlineData("v2", false, true, false)]
    public void Typed_raises_pick_the_response_by_the_value_type(string raise, bool alwaysBase, bool useFloat, bool useVector3, params string[] expected)
    {
        Plain("L", l =>
        {
            l.alwaysUseBaseResponse = alwaysBase;
            l.useFloatResponse = useFloat;
            l.useVector3Response = useVector3;
        });
        switch (raise)
        {
            case "float":
                _event.RaiseFloat(2f);
                break;
            case "v2":
                _event.RaiseV2(Vector2.one);
                break;
            case "v3":
                _event.RaiseV3(Vector3.one);
                break;
            case "ff":
                _event.RaiseFloatFloat(1f, 2f);
                break;
            default:
                _event.RaiseVector3Float(Vector3.one, 2f);
                break;
        }
        Assert.Equal(expected, _calls);
    }

    [Fact]
    public void A_listener_filtering_by_target_hears_only_raises_from_its_target_and_no_typed_raise()
    {
        var target = new GameObject("Target");
        Plain("F", l =>
        {
            l.FilterByGameObjectTarget = true;
            l.GameObjectFilterTarget = target;
        });
        Plain("P");
        // P joined last and so answers first. The filtering listener answers through ResponseGo,
        // which is why its label carries the target's name.
        _event.Raise(target);
        _event.Raise(new GameObject("Other"));
        // P has no typed flag set and answers with its plain response, the last P below. The
        // filtering listener stays silent and logs the error checked next.
        _event.RaiseFloat(1f);
        Assert.Equal(new[] { "P", "F.go Target", "P", "P" }, _calls);
        var error = Assert.Single(_host.Log.OfType(LogType.Error));
        Assert.Equal("Generic type with game object filtering still not implemented.", error.Message);
    }

    [Fact]
    public void An_interface_listener_kept_from_wake_to_destruction_hears_only_its_common_response_while_disabled()
    {
        var uiEvent = ScriptableObject.CreateInstance<UIGameEvent>();
        var kept = Listener<UIGameEventListener>("Kept", l =>
        {
            l.Event = uiEvent;
            // This ties the subscription to waking and destruction instead of enabling and
            // disabling, so the listener is still registered when it is disabled below.
            l.SubscribeOnAwakeDestroy = true;
            l.CommonResponse!.AddListener(() => _calls.Add("Kept.common"));
        });
        var plain = Listener<UIGameEventListener>("Plain", l => l.Event = uiEvent);
        kept.enabled = false;
        plain.enabled = false;
        uiEvent.Raise();
        // The label "Kept" is missing because the ordinary response is held back while disabled;
        // Plain left its event and adds nothing.
        Assert.Equal(new[] { "Kept.common" }, _calls);
        Object.DestroyImmediate(kept.gameObject);
        // Plain left when it was disabled, so destroying Kept empties the list.
        Assert.Empty(uiEvent.eventListeners);
    }

    [Fact]
    public void A_delayed_response_runs_later_in_game_time_with_the_raised_value()
    {
        Plain("D", l =>
        {
            l.DelayResponse = 0.5f;
            l.useFloatResponse = true;
            l.alwaysUseBaseResponse = false;
        });
        _event.RaiseFloat(3f);
        // At 0.45 seconds the 0.5 second delay is still running; the next step brings the total to
        // 0.55 and past it. The value 3 has to survive the wait.
        _host.StepSeconds(0.45f);
        Assert.Empty(_calls);
        _host.StepSeconds(0.1f);
        Assert.Equal(new[] { "D.float 3" }, _calls);
    }

    [Fact]
    public void An_unheard_interface_event_is_reported_only_when_raised_without_an_object()
    {
        var uiEvent = ScriptableObject.CreateInstance<UIGameEvent>();
        var reports = new List<(ScriptableObject, GameObject?)>();
        UIGameEvent.OnNoListeners += (e, go) => reports.Add((e, go));
        uiEvent.Raise(new GameObject("Source"));
        Assert.Empty(reports);
        // The same event with the same lack of listeners is now reported, with null in place of
        // the object.
        uiEvent.Raise();
        Assert.Equal((uiEvent, (GameObject?)null), Assert.Single(reports));
    }

    [Fact]
    public void A_broadcast_listener_hears_every_plain_raise_with_its_event()
    {
        var other = ScriptableObject.CreateInstance<GameEventBase>();
        var heard = new List<GameEventBase>();
        var listener = Plain("B", l =>
        {
            l.ListenToTypeBroadcast = true;
            l.ResponseBroadcast = new GameEventBroadcastResponse();
            l.ResponseBroadcast.AddListener(heard.Add);
        });
        // The listener is tied to _event but hears this other event through the broadcast. The
        // typed raise after it is not broadcast, and the last raise comes when the listener is
        // disabled, so only one event is heard.
        other.Raise();
        _event.RaiseFloat(1f);
        listener.enabled = false;
        _event.Raise();
        Assert.Equal(new[] { other }, heard);
    }

    [Fact]
    public void The_animation_handler_raises_the_clip_event_unless_the_clip_weighs_too_little()
    {
        var clipEvent = ScriptableObject.CreateInstance<GameAnimationEvent>();
        var handlerObject = new GameObject("Model");
        var handler = handlerObject.AddComponent<GameAnimationEventHandler>();
        var raisedWith = new List<GameObject?>();
        Listener<AnimationEventListener>("Anim", l =>
        {
            l.Event = clipEvent;
            l.FilterByGameObjectTarget = true;
            // The listener answers only raises made with the model's own object, so being heard
            // shows that the handler passes its object along.
            l.GameObjectFilterTarget = handlerObject;
            l.ResponseGo!.AddListener(raisedWith.Add);
        });
        // Records raises of the second event directly, including the object they carry, which may
        // be null.
        _event.OnEvent += (_, go) => raisedWith.Add(go);

        // The animation event is built by hand with no clip behind it, so the weight filter, on by
        // default, drops it. With the filter off the same raise goes through.
        handler.RaiseEvent(new Engine.Animation.AnimationEvent { objectReferenceParameter = clipEvent });
        Assert.Empty(raisedWith);
        clipEvent.FilterByClipWeight = false;
        handler.RaiseEvent(new Engine.Animation.AnimationEvent { objectReferenceParameter = clipEvent });
        // With UseGameObject off the handler raises the event without an object, which gives the
        // null in the expected list.
        _event.UseGameObject = false;
        handler.RaiseEvent(new Engine.Animation.AnimationEvent { objectReferenceParameter = _event });
        // The reference is a game object and not an event, so the handler passes over it and
        // nothing is added.
        handler.RaiseEvent(new Engine.Animation.AnimationEvent { objectReferenceParameter = handlerObject });
        Assert.Equal(new GameObject?[] { handlerObject, null }, raisedWith);
    }

    [Fact]
    public void A_listener_joins_its_event_and_every_listed_one_while_enabled_passing_over_empty_entries()
    {
        var first = ScriptableObject.CreateInstance<GameEventBase>();
        var second = ScriptableObject.CreateInstance<GameEventBase>();
        var plain = Listener<GameEventListener>("P", l =>
        {
            l.Event = _event;
            l.Events = new List<GameEventBase> { first, null!, second };
        });
        var clip = ScriptableObject.CreateInstance<GameAnimationEvent>();
        // This listener has no single Event, only the list, and the leading null must not keep it
        // from joining the entry after it.
        var clips = Listener<AnimationEventListener>("A", l => l.Events = new List<GameAnimationEvent> { null!, clip });

        Assert.Equal(new[] { plain }, _event.eventListeners);
        Assert.Equal(new[] { plain }, first.eventListeners);
        Assert.Equal(new[] { plain }, second.eventListeners);
        Assert.Equal(new GameEventListenerBase[] { clips }, clip.eventListeners);

        // Leaving walks the same entries as joining, nulls included, and must clear the single
        // event as well as the listed ones.
        plain.enabled = false;
        clips.enabled = false;
        Assert.Empty(_event.eventListeners);
        Assert.Empty(first.eventListeners);
        Assert.Empty(second.eventListeners);
        Assert.Empty(clip.eventListeners);
    }
}
