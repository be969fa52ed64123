namespace Engine.Input;

/// <summary>A named action fed by bindings to controls; raises started, performed and canceled during the input phase.</summary>
/// <remarks>
/// A new action is disabled; <see cref="Enable"/> resolves its bindings against the connected devices. Callbacks run on the
/// main thread inside the frame's input update, in binding order; a listener that throws is logged and the others still run.
/// </remarks>
public sealed partial class InputAction
{
    private readonly List<InputBinding> _ownBindings = new();
    private readonly DelegateSet<Action<CallbackContext>> _started = new();
    private readonly DelegateSet<Action<CallbackContext>> _performed = new();
    private readonly DelegateSet<Action<CallbackContext>> _canceled = new();

    /// <summary>A stand-alone action with an optional first binding.</summary>
    public InputAction(string? name = null, InputActionType type = InputActionType.Value, string? binding = null, string? interactions = null, string? processors = null, string? expectedControlType = null)
    {
        this.name = name ?? string.Empty;
        this.type = type;
        this.interactions = interactions ?? string.Empty;
        this.processors = processors ?? string.Empty;
        this.expectedControlType = expectedControlType ?? string.Empty;
        id = Guid.NewGuid();
        if (!string.IsNullOrEmpty(binding))
        {
            AddBinding(binding);
        }
    }

    internal InputAction(InputActionMap map, string name, InputActionType type, Guid id)
    {
        actionMap = map;
        this.name = name;
        this.type = type;
        this.id = id;
        interactions = string.Empty;
        processors = string.Empty;
        expectedControlType = string.Empty;
    }

    /// <summary>The action's name, unique in its map.</summary>
    public string name { get; }

    /// <summary>The action's identifier.</summary>
    public Guid id { get; }

    /// <summary>How control changes become phases.</summary>
    public InputActionType type { get; }

    /// <summary>The control type the action expects ("Button", "Vector2"); empty for any.</summary>
    public string expectedControlType { get; internal set; }

    /// <summary>Processors applied to every binding's value, after the binding's own.</summary>
    public string processors { get; internal set; }

    /// <summary>Interactions added to every binding, after the binding's own.</summary>
    public string interactions { get; internal set; }

    /// <summary>With this on, enabling the action makes an already actuated control report in the next input update (always on for value actions).</summary>
    public bool wantsInitialStateCheck { get; set; }

    /// <summary>The map the action belongs to, or none for a stand-alone action.</summary>
    public InputActionMap? actionMap { get; }

    /// <summary>The action's bindings, composite heads and parts included, in order.</summary>
    public IReadOnlyList<InputBinding> bindings => actionMap is null ? _ownBindings : actionMap.BindingsOf(this);

    /// <summary>True while enabled.</summary>
    public bool enabled { get; private set; }

    /// <summary>The current phase.</summary>
    public InputActionPhase phase => enabled ? _phase : InputActionPhase.Disabled;

    /// <summary>The control driving the action now, or none while it waits.</summary>
    public InputControl? activeControl => _phase is InputActionPhase.Started or InputActionPhase.Performed ? _driver?.ActiveControl : null;

    /// <summary>Every control the bindings resolve to on the connected devices.</summary>
    public IReadOnlyList<InputControl> controls
    {
        get
        {
            EnsureResolved();
            var list = new List<InputControl>();
            foreach (var source in _sources)
            {
                if (source is ControlSource c)
                {
                    if (!list.Contains(c.Control))
                    {
                        list.Add(c.Control);
                    }
                }
                else if (source is CompositeSource composite)
                {
                    composite.CollectControls(list);
                }
            }
            return list;
        }
    }

    /// <summary>True when the action performed during this frame's input update.</summary>
    public bool triggered => WasPerformedThisFrame();

    /// <summary>Raised when the action starts.</summary>
    public event Action<CallbackContext> started
    {
        add => _started.Add(value);
        remove => _started.Remove(value);
    }

    /// <summary>Raised when the action performs.</summary>
    public event Action<CallbackContext> performed
    {
        add => _performed.Add(value);
        remove => _performed.Remove(value);
    }

    /// <summary>Raised when the action is canceled: released, interrupted or disabled while active.</summary>
    public event Action<CallbackContext> canceled
    {
        add => _canceled.Add(value);
        remove => _canceled.Remove(value);
    }

    /// <summary>Adds a binding to a control path.</summary>
    public void AddBinding(string path, string? interactions = null, string? processors = null, string? groups = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        AppendBinding(new InputBinding(path, name, groups, processors, interactions));
    }

    /// <summary>Adds a composite ("2DVector", "1DAxis(minValue=0)"); add its parts with <see cref="CompositeSyntax.With"/>.</summary>
    public CompositeSyntax AddCompositeBinding(string composite, string? interactions = null, string? processors = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(composite);
        AppendBinding(new InputBinding(composite, name, null, processors, interactions) { isComposite = true });
        return new CompositeSyntax(this);
    }

    /// <summary>The current value (after processors) of the driving control; the default while waiting.</summary>
    /// <exception cref="InvalidOperationException">When the value cannot be read as <typeparamref name="TValue"/>.</exception>
    public TValue ReadValue<TValue>()
        where TValue : struct => InputValues.Read<TValue>(CurrentValue());

    /// <summary>The current value, boxed; none while waiting.</summary>
    public object? ReadValueAsObject() => _driver is null ? null : InputValues.Box(CurrentValue());

    /// <summary>True while a bound control is held at or beyond the press point.</summary>
    public bool IsPressed() => enabled && _pressed;

    /// <summary>True when a bound control passed the press point during this frame's input update.</summary>
    public bool WasPressedThisFrame() => _pressedInUpdate == InputSystem.UpdateCount && InputSystem.UpdateCount > 0;

    /// <summary>True when the last held control fell below the release point during this frame's input update.</summary>
    public bool WasReleasedThisFrame() => _releasedInUpdate == InputSystem.UpdateCount && InputSystem.UpdateCount > 0;

    /// <summary>True when the action performed during this frame's input update.</summary>
    public bool WasPerformedThisFrame() => _performedInUpdate == InputSystem.UpdateCount && InputSystem.UpdateCount > 0;

    public override string ToString() => actionMap is null ? name : actionMap.name + "/" + name;

    internal void AppendBinding(InputBinding binding)
    {
        if (actionMap is null)
        {
            _ownBindings.Add(binding);
        }
        else
        {
            actionMap.AppendBinding(binding);
        }
        InvalidateResolution();
    }

    /// <summary>Fluent adding of a composite's parts.</summary>
    public readonly struct CompositeSyntax
    {
        private readonly InputAction _action;

        internal CompositeSyntax(InputAction action) => _action = action;

        /// <summary>Adds a part binding ("up" → "&lt;Keyboard&gt;/w").</summary>
        public CompositeSyntax With(string part, string path, string? groups = null)
        {
            _action.AppendBinding(new InputBinding(path, _action.name, groups) { name = part, isPartOfComposite = true });
            return this;
        }
    }
}
