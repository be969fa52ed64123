using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>
/// Drives any menu from the shared shop-menu actions: accept and back click the buttons a
/// <see cref="ShopItemGamePadInputsHint"/> names, extra single actions are delivered to this object, and the views
/// learn which pad glyphs to show.
/// </summary>
/// <remarks>
/// Several adapters share the map, so each holds it on while enabled and the last one to let go switches it off.
/// An adapter that starts without a pad display switches itself off, and on again once a gamepad is plugged in.
/// </remarks>
public class BasicGamePadAdapter : MonoBehaviourNotifyPropertyChangedBase, IGamePadInfo
{
    public bool useSingleInput;

    /// <summary>The first enabling waits until the component starts.</summary>
    public bool firstEnableOnStart;

    public List<InputActionPair> singleInputs = new();

    /// <summary>The input schemes sheet; looked up when none.</summary>
    public InputSchemes? PlatformInputs;

    protected bool _started;

    protected GamePadDisplayInfo? activeDisplayInfo;

    private Action<EngineInputAction.CallbackContext>? _onAccept;
    private Action<EngineInputAction.CallbackContext>? _onBack;
    private Action<EngineInputAction.CallbackContext>?[] _singleHandlers = Array.Empty<Action<EngineInputAction.CallbackContext>?>();
    private Action<InputDevice, InputDeviceChange>? _onDeviceChange;
    private bool _attached;
    private bool _waitingForPad;

    /// <summary>The shared shop-menu actions, made on first use.</summary>
    public static ShopMenusDefault ShopMenusDefault => ShopMenusDefault.Shared;

    public virtual GamePadDisplayInfo? ActiveDisplayInfo
    {
        get => activeDisplayInfo ? activeDisplayInfo : GamePadDisplayInfo.Instance;
        set
        {
            if (ReferenceEquals(activeDisplayInfo, value))
            {
                return;
            }
            activeDisplayInfo = value;
            OnPropertyChanged(nameof(ActiveDisplayInfo));
            OnPropertyChanged(string.Empty);
        }
    }

    public virtual bool HasGamepad => activeDisplayInfo && activeDisplayInfo.isActive;

    /// <summary>Whether the adapter switched itself off for want of a pad and waits for one.</summary>
    public bool WaitingForPad => _waitingForPad;

    public virtual void SetActiveDisplayInfo(GamePadDisplayInfo? info)
    {
        ActiveDisplayInfo = info;
        if (_waitingForPad && HasGamepad)
        {
            WakeForPad();
        }
    }

    /// <summary>Takes the running platform's display from the input schemes sheet, when there is one.</summary>
    public void TryGetActiveDisplayInfo()
    {
        if (!PlatformInputs)
        {
            PlatformInputs = InputSchemes.Load();
        }
        if (PlatformInputs)
        {
            var display = PlatformInputs.ActivePlatformDisplay;
            if (display)
            {
                ActiveDisplayInfo = display;
            }
        }
    }

    /// <summary>Clicks the best accept button of the first hint on this object or its active children.</summary>
    public virtual void Accept()
    {
        var hint = GetComponentInChildren<ShopItemGamePadInputsHint>();
        var button = hint ? hint.GetBestAcceptHint() : null;
        if (button)
        {
            button.onClick.Invoke();
        }
    }

    /// <summary>Clicks the best cancel button of the first hint on this object or its active children.</summary>
    public virtual void BackOrCancel()
    {
        var hint = GetComponentInChildren<ShopItemGamePadInputsHint>();
        var button = hint ? hint.GetBestCancelHint() : null;
        if (button)
        {
            button.onClick.Invoke();
        }
    }

    protected virtual void OnEnable()
    {
        if (firstEnableOnStart && !_started)
        {
            return;
        }
        AttachBasic();
    }

    protected virtual void Start()
    {
        _started = true;
        if (firstEnableOnStart)
        {
            OnEnable();
        }
        if (!HasGamepad)
        {
            WaitForPad();
            enabled = false;
        }
    }

    protected virtual void OnDisable() => DetachBasic();

    protected virtual void OnDestroy() => StopWaitingForPad();

    protected virtual void OnApplicationQuit() => ShopMenusDefault.ReleaseShared();

    private void AttachBasic()
    {
        if (_attached)
        {
            return;
        }
        _attached = true;
        var map = ShopMenusDefault.MenusNavigation;
        _onAccept ??= _ => Accept();
        _onBack ??= _ => BackOrCancel();
        map.Accept.performed += _onAccept;
        map.Back.performed += _onBack;
        ShopMenusDefault.AcquireMap();
        if (useSingleInput)
        {
            if (_singleHandlers.Length != singleInputs.Count)
            {
                _singleHandlers = new Action<EngineInputAction.CallbackContext>?[singleInputs.Count];
            }
            for (var i = 0; i < singleInputs.Count; i++)
            {
                var pair = singleInputs[i];
                if (pair.input is not { } action)
                {
                    continue;
                }
                pair.Initialize(gameObject);
                var handler = _singleHandlers[i] ??= pair.Invoke;
                action.performed += handler;
                action.Enable();
            }
        }
        TryGetActiveDisplayInfo();
    }

    private void DetachBasic()
    {
        if (!_attached)
        {
            return;
        }
        _attached = false;
        var map = ShopMenusDefault.MenusNavigation;
        map.Accept.performed -= _onAccept;
        map.Back.performed -= _onBack;
        ShopMenusDefault.ReleaseMap();
        for (var i = 0; i < singleInputs.Count; i++)
        {
            var pair = singleInputs[i];
            if (pair.input is not { } action)
            {
                continue;
            }
            if (i < _singleHandlers.Length && _singleHandlers[i] is { } handler)
            {
                action.performed -= handler;
            }
            action.Disable();
        }
    }

    private void WaitForPad()
    {
        if (_waitingForPad)
        {
            return;
        }
        _waitingForPad = true;
        _onDeviceChange ??= OnDeviceChange;
        InputSystem.onDeviceChange += _onDeviceChange;
    }

    private void StopWaitingForPad()
    {
        if (!_waitingForPad)
        {
            return;
        }
        _waitingForPad = false;
        InputSystem.onDeviceChange -= _onDeviceChange;
    }

    // A pad plugged in switches the controls to the gamepad: the adapter shows the packaged pad glyphs when its own display shows none.
    private void OnDeviceChange(InputDevice device, InputDeviceChange change)
    {
        if (device is not Gamepad || change != InputDeviceChange.Added)
        {
            return;
        }
        if (!HasGamepad)
        {
            var packaged = GamePadDisplayInfo.Instance;
            if (packaged && packaged.isActive)
            {
                ActiveDisplayInfo = packaged;
            }
        }
        WakeForPad();
    }

    private void WakeForPad()
    {
        StopWaitingForPad();
        if (this)
        {
            enabled = true;
        }
    }
}
