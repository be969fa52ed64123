namespace Engine.Input;

/// <summary>A set of action maps and control schemes, read from JSON (<c>name</c>, <c>maps</c>, <c>controlSchemes</c>).</summary>
/// <remarks>Every action starts disabled. Destroying the asset disables its actions.</remarks>
public sealed class InputActionAsset : Object, IEnumerable<InputAction>
{
    private readonly List<InputActionMap> _maps = new();
    private readonly List<InputControlScheme> _schemes = new();
    private readonly DelegateSet<Action<InputControlScheme>> _schemeChanged = new();
    private InputBinding? _bindingMask;
    private IReadOnlyList<InputDevice>? _devices;

    /// <summary>The maps, in order.</summary>
    public IReadOnlyList<InputActionMap> actionMaps => _maps;

    /// <summary>The control schemes, in order.</summary>
    public IReadOnlyList<InputControlScheme> controlSchemes => _schemes;

    /// <summary>Only bindings matching this mask are used (a map's own mask wins).</summary>
    public InputBinding? bindingMask
    {
        get => _bindingMask;
        set
        {
            _bindingMask = value;
            ReresolveAll();
        }
    }

    /// <summary>Only these devices are used (a map's own list wins); none for every device.</summary>
    public IReadOnlyList<InputDevice>? devices
    {
        get => _devices;
        set
        {
            _devices = value is null ? null : new List<InputDevice>(value);
            ReresolveAll();
        }
    }

    /// <summary>True while any action of the asset is enabled.</summary>
    public bool enabled
    {
        get
        {
            foreach (var map in _maps)
            {
                if (map.enabled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The scheme of the device that last drove one of the asset's actions, or none before any input.</summary>
    public InputControlScheme? currentControlScheme { get; private set; }

    /// <summary>Raised when input from a device of another scheme drives one of the asset's actions.</summary>
    public event Action<InputControlScheme> onControlSchemeChanged
    {
        add => _schemeChanged.Add(value);
        remove => _schemeChanged.Remove(value);
    }

    /// <summary>Every binding of every map.</summary>
    public IEnumerable<InputBinding> bindings
    {
        get
        {
            foreach (var map in _maps)
            {
                foreach (var binding in map.bindings)
                {
                    yield return binding;
                }
            }
        }
    }

    /// <summary>Reads an asset from its JSON text.</summary>
    /// <exception cref="FormatException">When the text is not a valid asset; the message names the JSON path.</exception>
    public static InputActionAsset FromJson(string json, string? sourceName = null) => InputActionAssetReader.Read(json, sourceName);

    /// <summary>Reads an asset from a JSON file.</summary>
    public static InputActionAsset FromFile(string path) => InputActionAssetReader.Read(File.ReadAllText(path), path);

    /// <summary>Adds an empty map.</summary>
    public InputActionMap AddActionMap(string mapName) => AddActionMap(mapName, Guid.NewGuid());

    /// <summary>Adds a control scheme.</summary>
    public void AddControlScheme(InputControlScheme scheme)
    {
        if (FindControlSchemeIndex(scheme.name) >= 0)
        {
            throw new InvalidOperationException($"InputActionAsset.AddControlScheme: '{name}' already has a scheme '{scheme.name}'.");
        }
        _schemes.Add(scheme);
    }

    /// <summary>The map with this name or identifier, or none (an error with <paramref name="throwIfNotFound"/>).</summary>
    /// <exception cref="KeyNotFoundException">With <paramref name="throwIfNotFound"/>, when there is no such map.</exception>
    public InputActionMap? FindActionMap(string nameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(nameOrId);
        var asId = ParseId(nameOrId);
        foreach (var map in _maps)
        {
            if (string.Equals(map.name, nameOrId, StringComparison.OrdinalIgnoreCase) || (asId is not null && map.id == asId))
            {
                return map;
            }
        }
        if (throwIfNotFound)
        {
            throw new KeyNotFoundException($"No action map '{nameOrId}' in asset '{name}'.");
        }
        return null;
    }

    /// <summary>The action named "Map/Action", "Action" (first map that has it) or by identifier; none when absent.</summary>
    /// <exception cref="KeyNotFoundException">With <paramref name="throwIfNotFound"/>, when there is no such action.</exception>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(actionNameOrId);
        var slash = actionNameOrId.IndexOf('/');
        if (slash > 0)
        {
            var found = FindActionMap(actionNameOrId[..slash])?.FindAction(actionNameOrId[(slash + 1)..]);
            if (found is not null)
            {
                return found;
            }
        }
        else
        {
            foreach (var map in _maps)
            {
                var found = map.FindAction(actionNameOrId);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        if (throwIfNotFound)
        {
            throw new KeyNotFoundException($"No action '{actionNameOrId}' in asset '{name}'.");
        }
        return null;
    }

    /// <summary>The index, among its action's bindings, of the first binding matching <paramref name="mask"/>, and that action; −1 when none.</summary>
    public int FindBinding(InputBinding mask, out InputAction? action)
    {
        foreach (var map in _maps)
        {
            foreach (var candidate in map.actions)
            {
                var list = candidate.bindings;
                for (var i = 0; i < list.Count; i++)
                {
                    if (mask.Matches(list[i]))
                    {
                        action = candidate;
                        return i;
                    }
                }
            }
        }
        action = null;
        return -1;
    }

    /// <summary>The index of the scheme with this name, or −1.</summary>
    public int FindControlSchemeIndex(string schemeName)
    {
        for (var i = 0; i < _schemes.Count; i++)
        {
            if (string.Equals(_schemes[i].name, schemeName, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The scheme with this name, or none.</summary>
    public InputControlScheme? FindControlScheme(string schemeName)
    {
        var index = FindControlSchemeIndex(schemeName);
        return index < 0 ? null : _schemes[index];
    }

    /// <summary>True when <paramref name="action"/> belongs to one of this asset's maps.</summary>
    public bool Contains(InputAction action) => action?.actionMap is not null && ReferenceEquals(action.actionMap.asset, this);

    /// <summary>Enables every action.</summary>
    public void Enable()
    {
        foreach (var map in _maps)
        {
            map.Enable();
        }
    }

    /// <summary>Disables every action.</summary>
    public void Disable()
    {
        foreach (var map in _maps)
        {
            map.Disable();
        }
    }

    public IEnumerator<InputAction> GetEnumerator()
    {
        foreach (var map in _maps)
        {
            foreach (var action in map.actions)
            {
                yield return action;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal InputActionMap AddActionMap(string mapName, Guid mapId)
    {
        if (FindActionMap(mapName) is not null)
        {
            throw new InvalidOperationException($"InputActionAsset.AddActionMap: '{name}' already has a map '{mapName}'.");
        }
        var map = new InputActionMap(this, mapName, mapId);
        _maps.Add(map);
        return map;
    }

    internal override void DestroyNow()
    {
        Disable();
        base.DestroyNow();
    }

    /// <summary>Follows the device that drove an action, switching <see cref="currentControlScheme"/> when it belongs to another scheme.</summary>
    internal void NoteDeviceUsed(InputDevice? device)
    {
        if (device is null || _schemes.Count == 0)
        {
            return;
        }
        if (currentControlScheme is { } current && current.SupportsDevice(device))
        {
            return;
        }
        foreach (var scheme in _schemes)
        {
            if (scheme.SupportsDevice(device))
            {
                currentControlScheme = scheme;
                _schemeChanged.Invoke(scheme);
                return;
            }
        }
    }

    internal static Guid? ParseId(string text) =>
        text.Length >= 32 && Guid.TryParse(text.AsSpan().Trim('{').Trim('}'), out var id) ? id : null;

    private void ReresolveAll()
    {
        foreach (var map in _maps)
        {
            map.Reresolve();
        }
    }
}
