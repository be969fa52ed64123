using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Tools;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The game's input manager: feeds the framework's movement and buttons from the gameplay input actions, adds the
/// five ability buttons, and switches between touch and desktop controls as gamepad or keyboard moves the character.
/// </summary>
public class QuibInputSystemManager : InputSystemManager<Quib_TDEInputActions>
{
    private Action<EngineInputAction.CallbackContext>? _primaryPerformed;
    private Action<EngineInputAction.CallbackContext>? _primaryCanceled;
    private Action<EngineInputAction.CallbackContext>? _secondaryPerformed;
    private Action<EngineInputAction.CallbackContext>? _secondaryCanceled;
    private Action<EngineInputAction.CallbackContext>? _dashPerformed;
    private Action<EngineInputAction.CallbackContext>? _dashCanceled;
    private Action<EngineInputAction.CallbackContext>? _shootPerformed;
    private Action<EngineInputAction.CallbackContext>? _shootCanceled;
    private Action<EngineInputAction.CallbackContext>? _reloadPerformed;
    private Action<EngineInputAction.CallbackContext>? _reloadCanceled;
    private Action<EngineInputAction.CallbackContext>? _kickPerformed;
    private Action<EngineInputAction.CallbackContext>? _kickCanceled;

    /// <summary>The gameplay actions in use, shared by every reader; none without a manager.</summary>
    [field: ThreadStatic]
    public static Quib_TDEInputActions? Actions { get; private set; }

    /// <summary>The Shoot action of <see cref="Actions"/>, or none.</summary>
    public static EngineInputAction? Shoot => Actions?.PlayerAttackControls.Shoot;

    public InputButton Action1Button { get; private set; } = null!;

    public InputButton Action2Button { get; private set; } = null!;

    public InputButton Action3Button { get; private set; } = null!;

    public InputButton Action4Button { get; private set; } = null!;

    public InputButton Action5Button { get; private set; } = null!;

    /// <summary>
    /// Makes <paramref name="actions"/> the gameplay actions in use where no manager runs (the headquarters' figure), so
    /// an open menu switches them off and on as it does a mission's; false while other actions are in use.
    /// </summary>
    public static bool Lend(Quib_TDEInputActions actions)
    {
        if (Actions is { } held && !ReferenceEquals(held, actions) && held.asset != null)
        {
            return false;
        }
        Actions = actions;
        return true;
    }

    // A new game (a new host on this thread) starts with no actions in use.
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ForgetActions() => Actions = null;

    /// <summary>Forgets lent <paramref name="actions"/> when they are the ones in use.</summary>
    public static void TakeBack(Quib_TDEInputActions? actions)
    {
        if (actions is not null && ReferenceEquals(Actions, actions))
        {
            Actions = null;
        }
    }

    /// <summary>Enables or disables every gameplay action; false without actions.</summary>
    public static bool SetInputsActive_Actions(bool active)
    {
        if (Actions is not { } actions || actions.asset == null)
        {
            return false;
        }
        if (active)
        {
            actions.Enable();
        }
        else
        {
            actions.Disable();
        }
        return true;
    }

    /// <summary>Whether shooting is enabled; true when there is nothing to ask.</summary>
    public static bool CanShoot() => Shoot is not { } shoot || shoot.enabled;

    /// <summary>Enables or disables the Shoot action; false without it.</summary>
    public static bool CanShoot(bool active)
    {
        if (Shoot is not { } shoot)
        {
            return false;
        }
        if (active)
        {
            shoot.Enable();
        }
        else
        {
            shoot.Disable();
        }
        return true;
    }

    protected override void Initialization()
    {
        if (_initialized)
        {
            return;
        }
        InputActions ??= new Quib_TDEInputActions();
        Actions = InputActions;
        if (InputSchemes.Any(out var schemes))
        {
            schemes.Register(Actions);
        }
        base.Initialization();
        // The gameplay camera looks along the screen's vertical axis, so "up" on a stick walks that way.
        CameraAngle = Quaternion.LookRotation(QuibConstant.Forward, Vector3.up).eulerAngles.y;
        AddHandlers(InputActions);
    }

    protected override void InitializeButtons()
    {
        base.InitializeButtons();
        Action1Button = AddButton("Action1");
        Action2Button = AddButton("Action2");
        Action3Button = AddButton("Action3");
        Action4Button = AddButton("Action4");
        Action5Button = AddButton("Action5");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InputActions?.Enable();
    }

    protected override void OnDisable()
    {
        InputActions?.Disable();
        base.OnDisable();
    }

    protected virtual void OnDestroy()
    {
        if (InputActions is { } actions && ReferenceEquals(actions, Actions))
        {
            Actions = null;
            if (InputSchemes.Any(out var schemes))
            {
                schemes.Register((Quib_TDEInputActions?)null);
            }
        }
        InputActions?.Dispose();
    }

    // The actions feed movement and buttons during the input phase; the update only watches the auto-revert clock.
    protected override void InputUpdate() => TestAutoRevert();

    protected override void TestAutoRevert()
    {
        if (IsMobile || !ForceDesktopIfPrimaryAxisActive || !AutoRevertToMobileIfPrimaryAxisInactive)
        {
            return;
        }
        if (Time.unscaledTime - LastPrimaryAxisInputTime > AutoRevertToMobileIfPrimaryAxisInactiveDuration)
        {
            var ui = InterfaceManager.Current;
            if (ui != null)
            {
                ui.SetMobileControlsActive(true, MovementControl);
            }
            IsMobile = true;
            IsPrimaryAxisActive = false;
        }
    }

    private void AddHandlers(Quib_TDEInputActions actions)
    {
        var basic = actions.PlayerBasicControls;
        basic.PrimaryMovement.performed += _primaryPerformed ??= OnPrimaryPerformed;
        basic.PrimaryMovement.canceled += _primaryCanceled ??= _ => _primaryMovement = Vector2.zero;
        basic.SecondaryMovement.performed += _secondaryPerformed ??= c => _secondaryMovement = ApplyCameraRotation(c.ReadValue<Vector2>());
        basic.SecondaryMovement.canceled += _secondaryCanceled ??= _ => _secondaryMovement = Vector2.zero;
        var other = actions.PlayerOtherControls;
        other.Dash.performed += _dashPerformed ??= c => RefreshButton(DashButton, c);
        other.Dash.canceled += _dashCanceled ??= c => ResetButton(DashButton, c);
        var attack = actions.PlayerAttackControls;
        attack.Shoot.performed += _shootPerformed ??= c => RefreshButton(ShootButton, c);
        attack.Shoot.canceled += _shootCanceled ??= c => ResetButton(ShootButton, c);
        attack.Reload.performed += _reloadPerformed ??= c => RefreshButton(ReloadButton, c);
        attack.Reload.canceled += _reloadCanceled ??= c => ResetButton(ReloadButton, c);
        var abilities = actions.AbilitiesControls;
        abilities.Kick.performed += _kickPerformed ??= c => RefreshButton(Action5Button, c);
        abilities.Kick.canceled += _kickCanceled ??= c => ResetButton(Action5Button, c);
    }

    private void OnPrimaryPerformed(EngineInputAction.CallbackContext context)
    {
        var value = context.ReadValue<Vector2>();
        _primaryMovement = ApplyCameraRotation(value);
        LastPrimaryAxisInputTime = Time.unscaledTime;
        if (_primaryMovement != Vector2.zero)
        {
            LastNonNullPrimaryMovement = _primaryMovement;
        }
        SwitchToDesktop(value);
    }

    private void SwitchToDesktop(Vector2 movement)
    {
        if (!IsMobile || !ForceDesktopIfPrimaryAxisActive)
        {
            return;
        }
        if (Mathf.Abs(movement.x) > Threshold.x || Mathf.Abs(movement.y) > Threshold.y)
        {
            IsMobile = false;
            IsPrimaryAxisActive = true;
            var ui = InterfaceManager.Current;
            if (ui != null)
            {
                ui.SetMobileControlsActive(false, MovementControls.Joystick);
            }
        }
    }
}
