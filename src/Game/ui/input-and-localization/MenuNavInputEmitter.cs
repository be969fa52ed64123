/*
 * Turns the input of one menu-navigation wrapper into calls on a cached list of receivers. Awake
 * builds the wrapper, registers this component as its callback target and collects the receivers;
 * OnEnable and OnDisable switch the map on and off, and OnDestroy releases it. Each action
 * callback tests its own bit in the trigger mask and passes the context on unchanged. By a second
 * route, which the mask does not filter, OnEnable can attach the listed pairs straight to their
 * own actions.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>
/// Sits on a menu and hands every phase of every action of its own menu-navigation map to the receivers below it,
/// filtered by <see cref="triggers"/>; the receivers decide for themselves whether they act.
/// </summary>
public class MenuNavInputEmitter : MonoBehaviour, MenuNavDefault.IMainActions
{
    /// <summary>Also run the <see cref="inputs"/> list.</summary>
    public bool useInputReferences;

    /// <summary>Which actions are forwarded.</summary>
    public MenuNavInputFlags triggers = MenuNavInputFlags.All;

    /// <summary>Extra actions delivered as messages or events.</summary>
    public List<InputActionPair> inputs = new();

    /// <summary>
    /// A snapshot taken by RefreshReceivers; the action callbacks read it and do not search the
    /// hierarchy per input.
    /// </summary>
    private readonly List<MenuNavDefault.IMainActions> _receivers = new();
    /// <summary>
    /// Scratch list for the component search, kept as a field so a refresh can reuse its storage;
    /// empty between refreshes.
    /// </summary>
    private readonly List<MenuNavDefault.IMainActions> _found = new();
    private MenuNavDefault? _menuNavDefault;
    /// <summary>
    /// Runs parallel to the pair list by index. A slot stays null until its pair is first attached,
    /// then keeps the delegate so OnDisable removes the same one that OnEnable added.
    /// </summary>
    private Action<EngineInputAction.CallbackContext>?[] _pairHandlers = Array.Empty<Action<EngineInputAction.CallbackContext>?>();

    /// <summary>The emitter's own wrapper, made when it wakes.</summary>
    public MenuNavDefault? Wrapper => _menuNavDefault;

    /// <summary>The receivers, in hierarchy order.</summary>
    public IReadOnlyList<MenuNavDefault.IMainActions> Receivers => _receivers;

    public int TriggersAsInt => (int)triggers;

    /// <summary>
    /// Counts every pair, including those with no action set: two pairs give "Inputs: 2. Expand for
    /// details".
    /// </summary>
    public string Message => inputs.Count > 0 ? string.Format(CultureInfo.InvariantCulture, "Inputs: {0}. Expand for details", inputs.Count) : "No inputs";

    public string DetailMessage => Details(inputs);

    /// <summary>The inspector's list of the message names the pairs send.</summary>
    public static string Details(List<InputActionPair> pairs)
    {
        if (pairs.Count == 0)
        {
            return "No inputs. No details available.";
        }
        var builder = new StringBuilder("Callbacks to be called on behaviours:\n");
        foreach (var pair in pairs)
        {
            // Pairs with the option off are left out, so a non-empty list can still yield the
            // header line alone.
            if (pair._showOptions)
            {
                builder.Append("  ").Append(pair.CallbackMessage).Append('\n');
            }
        }
        return builder.ToString();
    }

    protected virtual void Awake()
    {
        _menuNavDefault = new MenuNavDefault();
        _menuNavDefault.Main.SetCallbacks(this);
        RefreshReceivers();
    }

    protected virtual void OnEnable()
    {
        // The wrapper is null before Awake has run and again after OnDestroy; without it neither
        // the map nor the pairs are switched on.
        if (_menuNavDefault is null)
        {
            return;
        }
        _menuNavDefault.Main.Enable();
        if (!useInputReferences)
        {
            return;
        }
        // A changed pair count replaces the whole array, which drops the cached delegates; an
        // unchanged count keeps them for the next enable.
        if (_pairHandlers.Length != inputs.Count)
        {
            _pairHandlers = new Action<EngineInputAction.CallbackContext>?[inputs.Count];
        }
        for (var i = 0; i < inputs.Count; i++)
        {
            var pair = inputs[i];
            if (pair.input is not { } action)
            {
                continue;
            }
            pair.Initialize(gameObject);
            // The delegate is created on the first enable only, and one delegate serves all three
            // phases, so the pair receives started, performed and canceled alike.
            var handler = _pairHandlers[i] ??= pair.Invoke;
            action.started += handler;
            action.performed += handler;
            action.canceled += handler;
            action.Enable();
        }
    }

    protected virtual void OnDisable()
    {
        _menuNavDefault?.Main.Disable();
        for (var i = 0; i < inputs.Count; i++)
        {
            var pair = inputs[i];
            if (pair.input is not { } action)
            {
                continue;
            }
            // The length test covers pairs that were never attached: with three pairs and the
            // references switched off, the array still has length 0 and there is nothing to
            // remove.
            if (i < _pairHandlers.Length && _pairHandlers[i] is { } handler)
            {
                action.started -= handler;
                action.performed -= handler;
                action.canceled -= handler;
            }
            action.Disable();
        }
    }

    protected virtual void OnDestroy()
    {
        _menuNavDefault?.Main.SetCallbacks(null);
        _menuNavDefault?.Dispose();
        // Clearing the field makes a later OnEnable return early and a later OnDisable skip the
        // disposed wrapper.
        _menuNavDefault = null;
    }

    /// <summary>
    /// Rebuilds the whole list rather than patching it, so the receivers keep following hierarchy
    /// order.
    /// </summary>
    protected virtual void OnTransformChildrenChanged() => RefreshReceivers();

    /// <summary>Collects every receiver on this object and below it, inactive ones included, in hierarchy order, without the emitter.</summary>
    public void RefreshReceivers()
    {
        GetComponentsInChildren(true, _found);
        _receivers.Clear();
        foreach (var receiver in _found)
        {
            // The emitter implements the same interface, so the search finds it too; left in the
            // list, each callback would call itself without end.
            if (!ReferenceEquals(receiver, this))
            {
                _receivers.Add(receiver);
            }
        }
        _found.Clear();
    }

    /// <summary>
    /// The mask test decides for all receivers at once: with Accept and Back set, triggers is 24,
    /// and 24 &amp; 1 is 0, so Pause stops here. The indexed loop reads Count on each pass, so a
    /// receiver that causes a refresh while handling the call does not raise the exception a
    /// foreach would.
    /// </summary>
    public void OnPause(EngineInputAction.CallbackContext context)
    {
        if ((triggers & MenuNavInputFlags.Pause) == 0)
        {
            return;
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            _receivers[i].OnPause(context);
        }
    }

    public void OnStart(EngineInputAction.CallbackContext context)
    {
        if ((triggers & MenuNavInputFlags.Start) == 0)
        {
            return;
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            _receivers[i].OnStart(context);
        }
    }

    public void OnSelect(EngineInputAction.CallbackContext context)
    {
        if ((triggers & MenuNavInputFlags.Select) == 0)
        {
            return;
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            _receivers[i].OnSelect(context);
        }
    }

    public void OnAccept(EngineInputAction.CallbackContext context)
    {
        if ((triggers & MenuNavInputFlags.Accept) == 0)
        {
            return;
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            _receivers[i].OnAccept(context);
        }
    }

    public void OnBack(EngineInputAction.CallbackContext context)
    {
        if ((triggers & MenuNavInputFlags.Back) == 0)
        {
            return;
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            _receivers[i].OnBack(context);
        }
    }

    /// <summary>
    /// Filtered apart from the continuous move: bit 32 here, bit 64 there, so either can be
    /// forwarded without the other.
    /// </summary>
    public void OnMovePrimary(EngineInputAction.CallbackContext context)
    {
        if ((triggers & MenuNavInputFlags.MovePrimary) == 0)
        {
            return;
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            _receivers[i].OnMovePrimary(context);
        }
    }

    public void OnMovePrimaryContinuous(EngineInputAction.CallbackContext context)
    {
        if ((triggers & MenuNavInputFlags.MovePrimaryContinuous) == 0)
        {
            return;
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            _receivers[i].OnMovePrimaryContinuous(context);
        }
    }

    public void OnTabRight(EngineInputAction.CallbackContext context)
    {
        if ((triggers & MenuNavInputFlags.TabRight) == 0)
        {
            return;
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            _receivers[i].OnTabRight(context);
        }
    }

    public void OnTabLeft(EngineInputAction.CallbackContext context)
    {
        if ((triggers & MenuNavInputFlags.TabLeft) == 0)
        {
            return;
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            _receivers[i].OnTabLeft(context);
        }
    }

    public void OnPageUp(EngineInputAction.CallbackContext context)
    {
        if ((triggers & MenuNavInputFlags.PageUp) == 0)
        {
            return;
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            _receivers[i].OnPageUp(context);
        }
    }

    /// <summary>
    /// Uses the highest bit, 1024; the bits from 1 up to it add up to the 2047 of All, so a further
    /// action needs both a new bit and a larger All.
    /// </summary>
    public void OnPageDown(EngineInputAction.CallbackContext context)
    {
        if ((triggers & MenuNavInputFlags.PageDown) == 0)
        {
            return;
        }
        for (var i = 0; i < _receivers.Count; i++)
        {
            _receivers[i].OnPageDown(context);
        }
    }
}
