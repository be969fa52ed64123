using Middleware.Binding;
using Toolbox.Logging;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.UI;

/// <summary>
/// The input schemes' sheet: holds the gameplay input actions and the shared shop-menu actions, switches between them,
/// and picks the gamepad display of the running platform. Views reach it as "InputSchemes".
/// </summary>
public partial class InputSchemes : SingleSheetViewModelBase<InputSchemes>
{
    public const string ModelViewName = "InputSchemes";

    [ThreadStatic]
    private static bool _logDisabled;

    /// <summary>The per-platform gamepad displays.</summary>
    public PlatformsSettings Platforms = new();

    private Quib_TDEInputActions? _actionInputs;
    private ShopMenusDefault? _menusInputs;

    /// <summary>The sheet's log settings: tag "INPUTS", every level but debug.</summary>
    public static LogOptions Logging => new("INPUTS", LogTypesFlags.NO_DEBUG) { Disabled = _logDisabled };

    public static string LogScope => Logging.tag ?? string.Empty;

    public static bool LogActive
    {
        get => !_logDisabled;
        set => _logDisabled = !value;
    }

    public static LogOptionsFlags LogFilter => Logging.flags;

    /// <summary>The gameplay actions held, or none.</summary>
    public Quib_TDEInputActions? Actions => _actionInputs;

    /// <summary>The gameplay actions: the held ones while their asset lives, else the input manager's, held from then on.</summary>
    public Quib_TDEInputActions? Action
    {
        get
        {
            if (_actionInputs is { } held && held.asset)
            {
                return held;
            }
            _actionInputs = QuibInputSystemManager.Actions;
            return _actionInputs;
        }
    }

    /// <summary>The menu actions: the held ones while their asset lives, else the shared shop-menu actions, held from then on.</summary>
    public ShopMenusDefault? Menus
    {
        get
        {
            if (_menusInputs is { } held && held.asset)
            {
                return held;
            }
            _menusInputs = ShopMenusDefault.Shared;
            return _menusInputs;
        }
    }

    /// <summary>The display chosen for the running platform, or none.</summary>
    public GamePadDisplayInfo? ActivePlatformDisplay => Platforms.ActivePlatformData;

    /// <summary>The chosen display stands for a usable gamepad.</summary>
    public bool GamePadDisplayed
    {
        get
        {
            var display = ActivePlatformDisplay;
            return display && display.isActive;
        }
    }

    /// <summary>A gamepad is connected now.</summary>
    public static bool GamePadAvailable => Engine.Input.Gamepad.current is not null;

    public static bool GamePadDetected => GamePadAvailable;

    /// <summary>The registered sheet, else the packaged one, which registers itself as it loads; none without either.</summary>
    public static InputSchemes? Load()
    {
        if (Any(out var schemes))
        {
            return schemes;
        }
        var loaded = Engine.Content.Resources.Load<InputSchemes>(nameof(InputSchemes));
        if (loaded && !Any(out _))
        {
            SetupSheet(loaded, false);
        }
        return Get(LogTypesFlags.None);
    }

    /// <summary>Holds the gameplay actions (none forgets them); true when that changed the held wrapper.</summary>
    public bool Register(Quib_TDEInputActions? actions)
    {
        if (ReferenceEquals(actions, _actionInputs))
        {
            return false;
        }
        _actionInputs = actions;
        return true;
    }

    /// <summary>Holds the menu actions (none forgets them); true when that changed the held wrapper.</summary>
    public bool Register(ShopMenusDefault? menus)
    {
        if (ReferenceEquals(menus, _menusInputs))
        {
            return false;
        }
        _menusInputs = menus;
        return true;
    }

    /// <summary>Gameplay controls off, then every menu action on.</summary>
    public void SwitchTo_MenusNavigation()
    {
        QuibInputSystemManager.SetInputsActive_Actions(false);
        Menus?.Enable();
    }

    /// <summary>Every menu action off, then gameplay controls on.</summary>
    public void SwitchTo_ActionControls()
    {
        Menus?.Disable();
        QuibInputSystemManager.SetInputsActive_Actions(true);
    }

    /// <summary>Registers the sheet and runs its setup, as enabling it does.</summary>
    public void TrySetup() => SetupSheet(this, false);

    public override void OnSetup()
    {
        Platforms.Detector = this;
        ModelViewInstances.Register(ModelViewName, this);
        Platforms.Detect();
    }

    public override void OnTearDown()
    {
        Platforms.Detector = null;
        ModelViewInstances.Register(ModelViewName, null);
    }

    protected virtual void OnEnable() => SetupSheet(this, false);

    protected virtual void OnDisable() => TakeOutSheet(this);
}
