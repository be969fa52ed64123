using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.Cameras;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The scene's manager of the gameplay virtual camera: zooms in to an idle view when the player has been quiet for a
/// while and back out as soon as the player acts. Idle timing runs on real time.
/// </summary>
public class QuibVirtualCameras : QuibComponentManagerBase<QuibVirtualCameras>
{
    public const float FieldOfViewComparisonTolerance = 0.01f;
    public const float SmallCooldown = 0.1f;

    /// <summary>Zoom-in settings.</summary>
    [Serializable]
    public class ZoomIn
    {
        public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        public float fieldOfView = 8f;
        public float transitionDuration = 1f;
        public bool useUnscaledTime = true;
        public bool relative;
    }

    /// <summary>Zoom-out settings.</summary>
    [Serializable]
    public class ZoomOut
    {
        public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        public float transitionDuration = 0.5f;
        public bool useUnscaledTime = true;
        public bool relative;
    }

    /// <summary>The gameplay virtual camera; found among the children, else in the scene, when not set.</summary>
    public VirtualCamera? Main;

    public ZoomIn EnterIdle = new();

    public ZoomOut ExitIdle = new();

    public float afterIdle_enterCooldown = 3f;

    public float toIdle_afterInputsDelay = 3f;

    public float toIdle_afterEnemyDelay = 2f;

    private VirtualCameraZoom? _zoom;
    private float _lastEnterIdle;
    private float _lastExitIdle;

    /// <summary>The zoom component on the virtual camera.</summary>
    public VirtualCameraZoom? Zoom => _zoom;

    /// <summary>True while the camera shows the idle field of view.</summary>
    public bool IsInIdleState => Main != null && Math.Abs(Main.Lens.FieldOfView - EnterIdle.fieldOfView) < FieldOfViewComparisonTolerance;

    /// <summary>The action view's field of view: what a zoom out returns to.</summary>
    public float defaultFieldOfView
    {
        get => _zoom != null ? _zoom.InitialFieldOfView : Main != null ? Main.Lens.FieldOfView : 0f;
        set
        {
            if (_zoom != null)
            {
                _zoom.InitialFieldOfView = value;
            }
            if (Main != null)
            {
                Main.Lens.FieldOfView = value;
            }
        }
    }

    /// <summary>Multiplies the action view's field of view and shows it.</summary>
    public void ScaleDefaultFOV(float factor) => defaultFieldOfView *= factor;

    /// <summary>Zooms in to the idle view unless a change happened within the cooldown, the manager is off or already idle.</summary>
    public bool TryEnterIdle()
    {
        var now = Time.unscaledTime;
        if (now - _lastExitIdle < afterIdle_enterCooldown || now - _lastEnterIdle < afterIdle_enterCooldown || !isActiveAndEnabled || IsInIdleState)
        {
            return false;
        }
        _lastEnterIdle = now;
        ((MMCinemachineZoomData)EnterIdle).Execute(_zoom, false);
        return true;
    }

    /// <summary>Zooms back out unless it left idle within the cooldown, never entered it, or entered it a moment ago.</summary>
    public bool TryExitIdle()
    {
        var now = Time.unscaledTime;
        if (now - _lastExitIdle < afterIdle_enterCooldown || !(_lastEnterIdle > 0f) || !(now - _lastEnterIdle > SmallCooldown))
        {
            return false;
        }
        _lastExitIdle = now;
        ((MMCinemachineZoomData)ExitIdle).Execute(_zoom, true);
        return true;
    }

    /// <summary>Zooms out when idle, else in, without the cooldowns.</summary>
    public void ToggleIdle()
    {
        if (IsInIdleState)
        {
            ((MMCinemachineZoomData)ExitIdle).Execute(_zoom, false);
        }
        else
        {
            ((MMCinemachineZoomData)EnterIdle).Execute(_zoom, false);
        }
    }

    /// <summary>True once idle was entered and <paramref name="deltaSince"/> is past the small cooldown.</summary>
    public bool EnteredIdle(float deltaSince) => _lastEnterIdle > 0f && deltaSince > SmallCooldown;

    /// <summary>Zooms in for the main player's character; false for companions, anyone else or without a manager.</summary>
    public static bool GoToIdle(Character? character, object? ability) =>
        IsPlayer(character) && Any(out var manager) && manager.TryEnterIdle();

    /// <summary>Zooms out for the main player's character; false for companions, anyone else or without a manager.</summary>
    public static bool GoToAction(Character? character, object? ability) =>
        IsPlayer(character) && Any(out var manager) && manager.TryExitIdle();

    // Weapon handling and the dash sit below the cameras and reach them through this hook.
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void HookWeaponHandling() => WeaponHandlingHooks.GoToAction = GoToAction;

    // Companions are typed Player too: only the main player moves the camera, the type alone when no main player is known.
    private static bool IsPlayer(Character? character)
    {
        if (character == null || character.CharacterType != CharacterTypes.Player)
        {
            return false;
        }
        var main = SquadManager.MainPlayer;
        return main == null || main == character;
    }

    protected override void OnRegistered(QuibVirtualCameras? prev, QuibVirtualCameras? curr)
    {
    }

    protected virtual void Awake()
    {
        if (Main == null)
        {
            Main = GetComponentInChildren<VirtualCamera>(true);
        }
        if (Main == null)
        {
            Main = FindObjectOfType<VirtualCamera>();
        }
        if (Main != null)
        {
            _zoom = Main.GetComponent<VirtualCameraZoom>();
            if (_zoom == null)
            {
                _zoom = Main.gameObject.AddComponent<VirtualCameraZoom>();
            }
        }
    }

    protected virtual void OnEnable()
    {
        if (Main != null)
        {
            Register(this);
        }
    }

    protected virtual void OnDisable() => Deregister(this);
}
