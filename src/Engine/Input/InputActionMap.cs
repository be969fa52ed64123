namespace Engine.Input;

/// <summary>A named set of actions and their bindings, enabled and disabled together.</summary>
public sealed class InputActionMap : IEnumerable<InputAction>
{
    private readonly List<InputAction> _actions = new();
    private readonly List<InputBinding> _bindings = new();
    private readonly Dictionary<InputAction, List<InputBinding>> _byAction = new();
    private readonly DelegateSet<Action<InputAction.CallbackContext>> _triggered = new();
    private InputBinding? _bindingMask;
    private IReadOnlyList<InputDevice>? _devices;

    /// <summary>An empty stand-alone map.</summary>
    public InputActionMap(string name)
        : this(null, name, Guid.NewGuid())
    {
    }

    internal InputActionMap(InputActionAsset? asset, string name, Guid id)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.asset = asset;
        this.name = name;
        this.id = id;
    }

    public string name { get; }

    public Guid id { get; }

    /// <summary>The asset holding the map, or none.</summary>
    public InputActionAsset? asset { get; }

    /// <summary>The actions, in order.</summary>
    public IReadOnlyList<InputAction> actions => _actions;

    /// <summary>Every binding of the map, in order.</summary>
    public IReadOnlyList<InputBinding> bindings => _bindings;

    /// <summary>True while any action of the map is enabled.</summary>
    public bool enabled
    {
        get
        {
            foreach (var action in _actions)
            {
                if (action.enabled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Only bindings matching this mask are used; none falls back to the asset's mask.</summary>
    public InputBinding? bindingMask
    {
        get => _bindingMask;
        set
        {
            _bindingMask = value;
            Reresolve();
        }
    }

    /// <summary>Only these devices are used; none falls back to the asset's list, then to every device.</summary>
    public IReadOnlyList<InputDevice>? devices
    {
        get => _devices;
        set
        {
            _devices = value is null ? null : new List<InputDevice>(value);
            Reresolve();
        }
    }

    /// <summary>The asset's control schemes.</summary>
    public IReadOnlyList<InputControlScheme> controlSchemes => asset?.controlSchemes ?? Array.Empty<InputControlScheme>();

    /// <summary>Raised for every started, performed and canceled of any action of the map, after the action's own listeners.</summary>
    public event Action<InputAction.CallbackContext> actionTriggered
    {
        add => _triggered.Add(value);
        remove => _triggered.Remove(value);
    }

    internal InputBinding? EffectiveBindingMask => _bindingMask ?? asset?.bindingMask;

    internal IReadOnlyList<InputDevice>? EffectiveDevices => _devices ?? asset?.devices;

    internal bool HasActionTriggeredListeners => _triggered.Count > 0;

    /// <summary>Enables every action of the map.</summary>
    public void Enable()
    {
        foreach (var action in _actions)
        {
            action.Enable();
        }
    }

    /// <summary>Disables every action of the map.</summary>
    public void Disable()
    {
        foreach (var action in _actions)
        {
            action.Disable();
        }
    }

    /// <summary>The action with this name or identifier, or none (an error with <paramref name="throwIfNotFound"/>).</summary>
    /// <exception cref="KeyNotFoundException">With <paramref name="throwIfNotFound"/>, when there is no such action.</exception>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(nameOrId);
        var asId = InputActionAsset.ParseId(nameOrId);
        foreach (var action in _actions)
        {
            if (string.Equals(action.name, nameOrId, StringComparison.OrdinalIgnoreCase) || (asId is not null && action.id == asId))
            {
                return action;
            }
        }
        if (throwIfNotFound)
        {
            throw new KeyNotFoundException($"No action '{nameOrId}' in map '{name}'.");
        }
        return null;
    }

    /// <summary>Adds an action with an optional first binding.</summary>
    /// <exception cref="InvalidOperationException">When the map already has an action of that name.</exception>
    public InputAction AddAction(string name, InputActionType type = InputActionType.Value, string? binding = null, string? interactions = null, string? processors = null, string? expectedControlLayout = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return AddAction(name, type, Guid.NewGuid(), interactions, processors, expectedControlLayout, false, binding);
    }

    public IEnumerator<InputAction> GetEnumerator() => _actions.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => asset is null ? name : asset.name + ":" + name;

    internal InputAction AddAction(string actionName, InputActionType type, Guid actionId, string? interactions, string? processors, string? expectedControlLayout, bool initialStateCheck, string? binding)
    {
        if (FindAction(actionName) is not null)
        {
            throw new InvalidOperationException($"InputActionMap.AddAction: map '{name}' already has an action '{actionName}'.");
        }
        var action = new InputAction(this, actionName, type, actionId)
        {
            wantsInitialStateCheck = initialStateCheck,
        };
        action.interactions = interactions ?? string.Empty;
        action.processors = processors ?? string.Empty;
        action.expectedControlType = expectedControlLayout ?? string.Empty;
        _actions.Add(action);
        _byAction[action] = new List<InputBinding>();
        if (!string.IsNullOrEmpty(binding))
        {
            action.AddBinding(binding);
        }
        return action;
    }

    internal IReadOnlyList<InputBinding> BindingsOf(InputAction action) =>
        _byAction.TryGetValue(action, out var list) ? list : Array.Empty<InputBinding>();

    internal void AppendBinding(InputBinding binding)
    {
        _bindings.Add(binding);
        var target = string.IsNullOrEmpty(binding.action) ? null : FindAction(binding.action);
        if (target is not null)
        {
            _byAction[target].Add(binding);
            target.InvalidateResolution();
        }
    }

    internal void RaiseActionTriggered(InputAction.CallbackContext context) => _triggered.Invoke(context);

    internal void Reresolve()
    {
        foreach (var action in _actions)
        {
            action.InvalidateResolution();
            if (action.enabled)
            {
                action.EnsureResolved();
            }
        }
    }
}
