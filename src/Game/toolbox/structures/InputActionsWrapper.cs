/*
 * Wraps one input action asset, which the constructor parses from JSON and Dispose destroys.
 * Nearly every member forwards straight to that asset, so the binding mask, device list and
 * enabled state live there and the wrapper keeps no copy. Subclasses call Scheme to resolve a
 * control scheme through an index they store themselves, and Hook and Unhook to connect one
 * callback to an action's three phase events.
 */
using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Toolbox.Structures;

/// <summary>What every input wrapper offers over its asset: its bindings, devices and schemes, lookups, and switching every action on or off.</summary>
public abstract class InputActionsWrapper : IDisposable, IEnumerable<EngineInputAction>
{
    /// <summary>Builds the asset from <paramref name="json"/>.</summary>
    protected InputActionsWrapper(string json, string name) => asset = InputActionAsset.FromJson(json, name);

    public InputActionAsset asset { get; }

    public InputBinding? bindingMask
    {
        get => asset.bindingMask;
        set => asset.bindingMask = value;
    }

    public IReadOnlyList<InputDevice>? devices
    {
        get => asset.devices;
        set => asset.devices = value;
    }

    public IReadOnlyList<InputControlScheme> controlSchemes => asset.controlSchemes;

    public IEnumerable<InputBinding> bindings => asset.bindings;

    /// <summary>The scheme named <paramref name="name"/>, its index looked up once into <paramref name="index"/>.</summary>
    protected InputControlScheme Scheme(ref int index, string name)
    {
        // Here -1 means "not looked up yet", so the caller's index must start at -1; one left at 0
        // would return the first scheme without its name being checked.
        if (index == -1)
        {
            index = asset.FindControlSchemeIndex(name);
        }
        return asset.controlSchemes[index];
    }

    public void Dispose() => Object.Destroy(asset);

    public bool Contains(EngineInputAction action) => asset.Contains(action);

    public IEnumerator<EngineInputAction> GetEnumerator() => asset.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public EngineInputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) => asset.FindAction(actionNameOrId, throwIfNotFound);

    public int FindBinding(InputBinding bindingMask, out EngineInputAction? action) => asset.FindBinding(bindingMask, out action);

    /// <summary>
    /// Needs a delegate equal to the one given to Hook.
    /// </summary>
    protected static void Unhook(EngineInputAction action, Action<EngineInputAction.CallbackContext> callback)
    {
        action.started -= callback;
        action.performed -= callback;
        action.canceled -= callback;
    }

    /// <summary>
    /// The callback receives all three phases and must tell them apart from its context.
    /// </summary>
    protected static void Hook(EngineInputAction action, Action<EngineInputAction.CallbackContext> callback)
    {
        action.started += callback;
        action.performed += callback;
        action.canceled += callback;
    }
}
