using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>What both menu input wrappers offer over their asset: its bindings, devices and schemes, lookups, and switching every action on or off.</summary>
public abstract class MenuInputActions : IDisposable, IEnumerable<EngineInputAction>
{
    private int m_DefaultSchemeIndex = -1;

    /// <summary>Builds the asset from <paramref name="json"/>, once the hold-and-repeat interaction it names is registered.</summary>
    protected MenuInputActions(string json, string name)
    {
        HoldRepeatInteraction.RegisterOnFirstLoad();
        asset = InputActionAsset.FromJson(json, name);
    }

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

    /// <summary>The one control scheme, "Default"; its index is looked up once.</summary>
    public InputControlScheme DefaultScheme
    {
        get
        {
            if (m_DefaultSchemeIndex == -1)
            {
                m_DefaultSchemeIndex = asset.FindControlSchemeIndex("Default");
            }
            return asset.controlSchemes[m_DefaultSchemeIndex];
        }
    }

    public void Dispose() => Object.Destroy(asset);

    public bool Contains(EngineInputAction action) => asset.Contains(action);

    public IEnumerator<EngineInputAction> GetEnumerator() => asset.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public EngineInputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) => asset.FindAction(actionNameOrId, throwIfNotFound);

    public int FindBinding(InputBinding bindingMask, out EngineInputAction? action) => asset.FindBinding(bindingMask, out action);

    protected static void Unhook(EngineInputAction action, Action<EngineInputAction.CallbackContext> callback)
    {
        action.started -= callback;
        action.performed -= callback;
        action.canceled -= callback;
    }

    protected static void Hook(EngineInputAction action, Action<EngineInputAction.CallbackContext> callback)
    {
        action.started += callback;
        action.performed += callback;
        action.canceled += callback;
    }
}
