using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Tools;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The on-screen controls of a mission: every touch control presses the matching button of the input manager, so touch
/// and gamepad drive the same buttons.
/// </summary>
public class ActionButtons : MonoBehaviour
{
    /// <summary>The sprite of the shoot button for one protagonist class.</summary>
    [Serializable]
    public struct ClassAssociation
    {
        public int flavor;

        public Sprite? sprite;

        public static bool TryGet(List<ClassAssociation>? list, int flavor, out Sprite? sprite)
        {
            if (list is not null)
            {
                foreach (var entry in list)
                {
                    if (entry.flavor == flavor)
                    {
                        sprite = entry.sprite;
                        return true;
                    }
                }
            }
            sprite = null;
            return false;
        }
    }

    [ThreadStatic]
    private static int? t_currentFlavor;
    /// <summary>The class of the protagonist whose shoot icon shows; −1 while none is known.</summary>
    public static int CurrentFlavor
    {
        get => t_currentFlavor ?? -1;
        set => t_currentFlavor = value;
    }

    [ThreadStatic]
    public static ActionButtons? Instance;

    public TouchJoystick? Move;

    public GameObject? Shoot;

    public Image? ShootIcon;

    public GameObject? Action2;

    public GameObject? Action3;

    public GameObject? Action4;

    public GameObject? Action5;

    public SquadHUDButton? Dash;

    public SquadHUDButton? Reload;

    public GameObject? ReloadStick;

    public GameObject? ReloadBar;

    public GameObject? DashStick;

    public GameObject? DashInvisibleStick;

    public List<ClassAssociation> shootIcons = new();

    private QuibInputSystemManager? _quibInputManager;
    private InputManager? _inputManager;
    private Action<Vector2>? _move;
    private bool _started;
    private bool? _touchShown;
    private bool _dashInvisible;

    protected virtual void Awake() => Instance = this;

    protected virtual void Start()
    {
        _started = true;
        BindTDEInputManager(true);
        ShowTouchControls(Input.touchSupported);
    }

    // A touch screen can be connected or lost while the HUD shows.
    protected virtual void Update()
    {
        var touch = Input.touchSupported;
        if (touch != _touchShown)
        {
            ShowTouchControls(touch);
        }
    }

    /// <summary>
    /// Shows the controls that exist only for fingers (shoot arrow, sticks) when <paramref name="touch"/> is true;
    /// the action buttons stay, as they also show the abilities' keys and cooldowns.
    /// </summary>
    private void ShowTouchControls(bool touch)
    {
        // With a touch screen from the start the controls stay as the content and the abilities set them.
        var first = _touchShown is null;
        _touchShown = touch;
        if (touch && first)
        {
            return;
        }
        SetActive(Move ? Move.gameObject : null, touch);
        SetActive(Shoot, touch);
        SetActive(ReloadStick, touch);
        SetActive(ReloadBar, touch);
        SetActive(DashStick, touch && !_dashInvisible);
        SetActive(DashInvisibleStick, touch && _dashInvisible);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go && go.activeSelf != active)
        {
            go.SetActive(active);
        }
    }

    protected virtual void OnEnable()
    {
        if (_started)
        {
            BindTDEInputManager(true);
        }
        SetShootIcon();
    }

    protected virtual void OnDisable()
    {
        if (_started)
        {
            BindTDEInputManager(false);
        }
    }

    protected virtual void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Links (or unlinks) every control to the input manager's buttons; nothing without an input manager.</summary>
    public void BindTDEInputManager(bool register)
    {
        var manager = register ? InputManager.Find("Player1") : _inputManager;
        if (manager == null)
        {
            return;
        }
        _inputManager = manager;
        _quibInputManager = manager as QuibInputSystemManager;
        if (Move)
        {
            _move ??= value => { if (_inputManager != null) { _inputManager.SetMovement(value); } };
            Move.JoystickValue.RemoveListener(_move);
            if (register)
            {
                Move.JoystickValue.AddListener(_move);
            }
        }
        BindMMTouchButton(Shoot, manager.ShootButton, register);
        BindMMTouchButton(DashStick, manager.DashButton, register);
        BindMMTouchButton(DashInvisibleStick, manager.DashButton, register);
        BindMMTouchButton(ReloadStick, manager.ReloadButton, register);
        BindMMTouchButton(ReloadBar, manager.ReloadButton, register);
        if (_quibInputManager)
        {
            BindMMTouchButton(Action2, _quibInputManager.Action2Button, register);
            BindMMTouchButton(Action3, _quibInputManager.Action3Button, register);
            BindMMTouchButton(Action4, _quibInputManager.Action4Button, register);
            BindMMTouchButton(Action5, _quibInputManager.Action5Button, register);
        }
    }

    /// <summary>Links the touch button on <paramref name="root"/> or below it to <paramref name="imButton"/>.</summary>
    public static void BindMMTouchButton(GameObject? root, InputButton? imButton, bool register)
    {
        if (imButton is null || !root)
        {
            return;
        }
        var touch = root.GetComponentInChildren<TouchButton>(true);
        if (!touch)
        {
            return;
        }
        var links = Links(imButton);
        touch.ButtonPressedFirstTime.RemoveListener(links.Down);
        touch.ButtonReleased.RemoveListener(links.Up);
        touch.ButtonPressed.RemoveListener(links.Pressed);
        if (!register)
        {
            return;
        }
        touch.ButtonPressedFirstTime.AddListener(links.Down);
        touch.ButtonReleased.AddListener(links.Up);
        touch.ButtonPressed.AddListener(links.Pressed);
    }

    [ThreadStatic]
    private static System.Runtime.CompilerServices.ConditionalWeakTable<InputButton, ButtonLinks>? t_links;
    // One set of delegates per input button, so unlinking removes exactly what linking added.
    private static System.Runtime.CompilerServices.ConditionalWeakTable<InputButton, ButtonLinks> _links => t_links ??= new System.Runtime.CompilerServices.ConditionalWeakTable<InputButton, ButtonLinks>();

    private sealed class ButtonLinks
    {
        public ButtonLinks(InputButton button)
        {
            Down = button.TriggerButtonDown;
            Up = button.TriggerButtonUp;
            Pressed = button.TriggerButtonPressed;
        }

        public Action Down { get; }

        public Action Up { get; }

        public Action Pressed { get; }
    }

    private static ButtonLinks Links(InputButton button) => _links.GetValue(button, static b => new ButtonLinks(b));

    /// <summary>Shows the shoot icon of the current protagonist's class, when the table has one.</summary>
    public void SetShootIcon() => SetShootIcon(CurrentFlavor);

    public void SetShootIcon(int flavor)
    {
        if (!ShootIcon || !ClassAssociation.TryGet(shootIcons, flavor, out var sprite))
        {
            return;
        }
        ShootIcon.sprite = sprite;
        ShootIcon.SetNativeSize();
    }

    public void SetDashInvisible(bool shouldBeInvisible)
    {
        _dashInvisible = shouldBeInvisible;
        if (_touchShown == false)
        {
            return;
        }
        if (DashStick)
        {
            DashStick.SetActive(!shouldBeInvisible);
        }
        if (DashInvisibleStick)
        {
            DashInvisibleStick.SetActive(shouldBeInvisible);
        }
    }

    /// <summary>Shows or hides the control of <paramref name="button"/>: One is the shoot button, Two to Five the action buttons.</summary>
    public void ChangeActionButtonState(SquadMemberAbility.ActionButtons button, bool active)
    {
        var root = button switch
        {
            SquadMemberAbility.ActionButtons.One => Shoot,
            SquadMemberAbility.ActionButtons.Two => Action2,
            SquadMemberAbility.ActionButtons.Three => Action3,
            SquadMemberAbility.ActionButtons.Four => Action4,
            _ => Action5,
        };
        if (root)
        {
            // Without a touch screen the shoot arrow stays hidden: the fire button shoots.
            root.SetActive(active && (_touchShown != false || !ReferenceEquals(root, Shoot)));
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        Instance = null;
        CurrentFlavor = -1;
    }
}
