using Middleware.ActionGame.Tools;

namespace Middleware.ActionGame.Controls;

/// <summary>
/// Turns devices (and touch controls) into the framework's buttons and movement axes for one player id.
/// </summary>
/// <remarks>
/// The per-frame update (<see cref="InputUpdate"/>) runs in the input phase of the frame, before any component's Update,
/// so abilities always see a button's down frame; buttons advance (down to pressed, up to off) after the late updates.
/// </remarks>
public partial class InputManager : MonoBehaviour
{
    [ThreadStatic]
    private static List<InputManager>? _active;

    private static List<InputManager> Active => _active ??= new();

    private static readonly Action _runInput = RunInputPhase;
    private static readonly Action _runButtons = RunButtonPhase;

    /// <summary>The player id of the characters this manager drives.</summary>
    public string PlayerID = "Player1";

    /// <summary>When off, devices are not read (touch controls and scripts still set values).</summary>
    public bool InputDetectionActive = true;

    /// <summary>Choose mobile or desktop controls from the platform; desktop platforms never pick mobile.</summary>
    public bool AutoMobileDetection = true;

    public InputForcedModes ForcedMode = InputForcedModes.None;

    /// <summary>The on-screen movement control used in mobile mode.</summary>
    public MovementControls MovementControl = MovementControls.Joystick;

    /// <summary>In mobile mode, switch to desktop as soon as the primary axis moves past <see cref="Threshold"/>.</summary>
    public bool ForceDesktopIfPrimaryAxisActive;

    /// <summary>Go back to mobile mode after the primary axis was idle for <see cref="AutoRevertToMobileIfPrimaryAxisInactiveDuration"/> seconds.</summary>
    public bool AutoRevertToMobileIfPrimaryAxisInactive;

    public float AutoRevertToMobileIfPrimaryAxisInactiveDuration = 10f;

    /// <summary>Axis values within this deadband (x horizontal, y vertical) count as no input for mode switching and buttons made of axes.</summary>
    public Vector2 Threshold = new(0.1f, 0.4f);

    /// <summary>Turn the movement axes by <see cref="CameraAngle"/> so that "up" points away from the camera.</summary>
    public bool RotateInputBasedOnCameraDirection;

    protected Vector2 _primaryMovement;
    protected Vector2 _secondaryMovement;
    protected readonly List<InputButton> _buttonList = new();
    protected bool _initialized;

    /// <summary>True in mobile mode (touch controls shown).</summary>
    public bool IsMobile { get; protected set; }

    /// <summary>True while the primary axis is in use (desktop switch).</summary>
    public bool IsPrimaryAxisActive { get; protected set; }

    /// <summary>Real time of the last primary-axis input past the threshold.</summary>
    public float LastPrimaryAxisInputTime { get; protected set; } = float.NegativeInfinity;

    /// <summary>The camera's yaw in degrees, applied when <see cref="RotateInputBasedOnCameraDirection"/> is on.</summary>
    public float CameraAngle { get; set; }

    public Vector2 PrimaryMovement => _primaryMovement;

    public Vector2 SecondaryMovement => _secondaryMovement;

    public Vector2 LastNonNullPrimaryMovement { get; protected set; }

    public Vector2 LastNonNullSecondaryMovement { get; protected set; }

    /// <summary>Every button of this manager, in creation order.</summary>
    public IReadOnlyList<InputButton> ButtonList => _buttonList;

    public InputButton JumpButton { get; protected set; } = null!;

    public InputButton RunButton { get; protected set; } = null!;

    public InputButton DashButton { get; protected set; } = null!;

    public InputButton CrouchButton { get; protected set; } = null!;

    public InputButton ShootButton { get; protected set; } = null!;

    public InputButton SecondaryShootButton { get; protected set; } = null!;

    public InputButton InteractButton { get; protected set; } = null!;

    public InputButton ReloadButton { get; protected set; } = null!;

    public InputButton PauseButton { get; protected set; } = null!;

    public InputButton TimeControlButton { get; protected set; } = null!;

    public InputButton SwitchWeaponButton { get; protected set; } = null!;

    public InputButton SwitchCharacterButton { get; protected set; } = null!;

    /// <summary>The enabled manager of <paramref name="playerID"/>, or none.</summary>
    public static InputManager? Find(string playerID)
    {
        foreach (var manager in Active)
        {
            if (manager != null && string.Equals(manager.PlayerID, playerID, StringComparison.Ordinal))
            {
                return manager;
            }
        }
        return null;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    internal static void ResetManagers()
    {
        Active.Clear();
        // After the engine's own input systems, which use the default order.
        PlayerLoop.Register(PlayerLoopPhase.Input, _runInput, 100);
        PlayerLoop.Register(PlayerLoopPhase.PostLateUpdate, _runButtons, 100);
    }

    private static void RunInputPhase()
    {
        for (var i = 0; i < Active.Count; i++)
        {
            var manager = Active[i];
            if (manager == null || !manager.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                manager.InputUpdate();
            }
            catch (Exception e)
            {
                Debug.LogException(e, manager);
            }
        }
    }

    private static void RunButtonPhase()
    {
        for (var i = 0; i < Active.Count; i++)
        {
            var manager = Active[i];
            if (manager != null && manager.isActiveAndEnabled)
            {
                manager.ProcessButtonStates();
            }
        }
    }

    protected virtual void Awake() => Initialization();

    protected virtual void OnEnable()
    {
        if (!Active.Contains(this))
        {
            Active.Add(this);
        }
    }

    protected virtual void OnDisable()
    {
        Active.Remove(this);
        ZeroMovement();
        foreach (var button in _buttonList)
        {
            button.Reset();
        }
    }

    /// <summary>Creates the buttons and picks the control mode; runs on wake.</summary>
    protected virtual void Initialization()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        InitializeButtons();
        ControlsModeDetection();
    }

    /// <summary>Creates the framework's buttons in their fixed order.</summary>
    protected virtual void InitializeButtons()
    {
        _buttonList.Clear();
        JumpButton = AddButton("Jump");
        RunButton = AddButton("Run");
        DashButton = AddButton("Dash");
        CrouchButton = AddButton("Crouch");
        ShootButton = AddButton("Shoot");
        SecondaryShootButton = AddButton("SecondaryShoot");
        InteractButton = AddButton("Interact");
        ReloadButton = AddButton("Reload");
        PauseButton = AddButton("Pause");
        TimeControlButton = AddButton("TimeControl");
        SwitchWeaponButton = AddButton("SwitchWeapon");
        SwitchCharacterButton = AddButton("SwitchCharacter");
    }

    /// <summary>Creates a button with this manager's player id and adds it to the button list.</summary>
    protected InputButton AddButton(string buttonID)
    {
        var button = new InputButton(PlayerID, buttonID);
        _buttonList.Add(button);
        return button;
    }

    /// <summary>Chooses mobile or desktop mode from the forced mode, else from the platform (desktop here).</summary>
    public virtual void ControlsModeDetection()
    {
        IsMobile = ForcedMode switch
        {
            InputForcedModes.Mobile => true,
            InputForcedModes.Desktop => false,
            _ => AutoMobileDetection && Application.isMobilePlatform,
        };
        ApplyMobileControls();
    }

    /// <summary>Shows or hides the interface's touch controls to match the mode.</summary>
    protected virtual void ApplyMobileControls()
    {
        var ui = InterfaceManager.Current;
        if (ui != null)
        {
            ui.SetMobileControlsActive(IsMobile, MovementControl);
        }
    }

    /// <summary>The per-frame update: reads devices, moves axes, then checks the mobile and desktop switches.</summary>
    protected virtual void InputUpdate()
    {
        if (InputDetectionActive && !IsMobile)
        {
            ReadDevices();
        }
        TrackPrimaryAxis();
        TestAutoRevert();
    }

    /// <summary>Turns the primary axis activity into the desktop switch and the idle clock.</summary>
    protected virtual void TrackPrimaryAxis()
    {
        if (Mathf.Abs(_primaryMovement.x) > Threshold.x || Mathf.Abs(_primaryMovement.y) > Threshold.y)
        {
            LastPrimaryAxisInputTime = Time.unscaledTime;
            if (IsMobile && ForceDesktopIfPrimaryAxisActive)
            {
                IsMobile = false;
                IsPrimaryAxisActive = true;
                ApplyMobileControls();
            }
        }
        if (_primaryMovement != Vector2.zero)
        {
            LastNonNullPrimaryMovement = _primaryMovement;
        }
        if (_secondaryMovement != Vector2.zero)
        {
            LastNonNullSecondaryMovement = _secondaryMovement;
        }
    }

    /// <summary>Back to mobile mode after the primary axis was idle long enough (real time).</summary>
    protected virtual void TestAutoRevert()
    {
        if (IsMobile || !ForceDesktopIfPrimaryAxisActive || !AutoRevertToMobileIfPrimaryAxisInactive)
        {
            return;
        }
        if (Time.unscaledTime - LastPrimaryAxisInputTime > AutoRevertToMobileIfPrimaryAxisInactiveDuration)
        {
            IsMobile = true;
            IsPrimaryAxisActive = false;
            ApplyMobileControls();
        }
    }

    /// <summary>Advances every button: down becomes pressed, up becomes off.</summary>
    public virtual void ProcessButtonStates()
    {
        foreach (var button in _buttonList)
        {
            button.ProcessButtonState();
        }
    }

    /// <summary>The input turned by the camera's yaw when that option is on.</summary>
    public virtual Vector2 ApplyCameraRotation(Vector2 input)
    {
        if (!RotateInputBasedOnCameraDirection || CameraAngle == 0f)
        {
            return input;
        }
        var rotated = Quaternion.Euler(0f, CameraAngle, 0f) * new Vector3(input.x, 0f, input.y);
        return new Vector2(rotated.x, rotated.z);
    }

    /// <summary>Sets the primary movement (touch joystick, scripts).</summary>
    public virtual void SetMovement(Vector2 movement) => _primaryMovement = ApplyCameraRotation(movement);

    /// <summary>Sets the secondary movement (aim stick, scripts).</summary>
    public virtual void SetSecondaryMovement(Vector2 movement) => _secondaryMovement = ApplyCameraRotation(movement);

    public virtual void SetHorizontalMovement(float value) => _primaryMovement.x = value;

    public virtual void SetVerticalMovement(float value) => _primaryMovement.y = value;

    /// <summary>Clears both movement axes.</summary>
    public virtual void ZeroMovement()
    {
        _primaryMovement = Vector2.zero;
        _secondaryMovement = Vector2.zero;
    }

    /// <summary>Turns device reading on or off.</summary>
    public virtual void SetInputDetection(bool active) => InputDetectionActive = active;

    /// <summary>Forces desktop mode (true) or mobile mode (false).</summary>
    public virtual void ForceDesktopMode(bool desktop)
    {
        ForcedMode = desktop ? InputForcedModes.Desktop : InputForcedModes.Mobile;
        ControlsModeDetection();
    }

    // Methods touch buttons and persistent callbacks call by name.
    public virtual void JumpButtonDown() => JumpButton.TriggerButtonDown();

    public virtual void JumpButtonPressed() => JumpButton.TriggerButtonPressed();

    public virtual void JumpButtonUp() => JumpButton.TriggerButtonUp();

    public virtual void RunButtonDown() => RunButton.TriggerButtonDown();

    public virtual void RunButtonPressed() => RunButton.TriggerButtonPressed();

    public virtual void RunButtonUp() => RunButton.TriggerButtonUp();

    public virtual void DashButtonDown() => DashButton.TriggerButtonDown();

    public virtual void DashButtonPressed() => DashButton.TriggerButtonPressed();

    public virtual void DashButtonUp() => DashButton.TriggerButtonUp();

    public virtual void ShootButtonDown() => ShootButton.TriggerButtonDown();

    public virtual void ShootButtonPressed() => ShootButton.TriggerButtonPressed();

    public virtual void ShootButtonUp() => ShootButton.TriggerButtonUp();

    public virtual void SecondaryShootButtonDown() => SecondaryShootButton.TriggerButtonDown();

    public virtual void SecondaryShootButtonPressed() => SecondaryShootButton.TriggerButtonPressed();

    public virtual void SecondaryShootButtonUp() => SecondaryShootButton.TriggerButtonUp();

    public virtual void InteractButtonDown() => InteractButton.TriggerButtonDown();

    public virtual void InteractButtonPressed() => InteractButton.TriggerButtonPressed();

    public virtual void InteractButtonUp() => InteractButton.TriggerButtonUp();

    public virtual void ReloadButtonDown() => ReloadButton.TriggerButtonDown();

    public virtual void ReloadButtonPressed() => ReloadButton.TriggerButtonPressed();

    public virtual void ReloadButtonUp() => ReloadButton.TriggerButtonUp();

    public virtual void PauseButtonDown() => PauseButton.TriggerButtonDown();

    public virtual void PauseButtonPressed() => PauseButton.TriggerButtonPressed();

    public virtual void PauseButtonUp() => PauseButton.TriggerButtonUp();

    public virtual void SwitchWeaponButtonDown() => SwitchWeaponButton.TriggerButtonDown();

    public virtual void SwitchWeaponButtonPressed() => SwitchWeaponButton.TriggerButtonPressed();

    public virtual void SwitchWeaponButtonUp() => SwitchWeaponButton.TriggerButtonUp();
}
