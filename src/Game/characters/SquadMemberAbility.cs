using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Damage;
using Toolbox.Logging;
using Toolbox.Structures;
using Vorlent.Quorvels.Q7Quib.Data;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The signature ability of a squad member: a cooldown after an optional active phase, one of the five action buttons,
/// a stick-aim proxy and extra typed damages. Each frame it shows its readiness on its slot's HUD button and avatar.
/// </summary>
public partial class SquadMemberAbility : CharacterAbility
{
    /// <summary>The gameplay action buttons an ability can be driven by.</summary>
    public enum ActionButtons
    {
        One = 0,
        Two = 1,
        Three = 2,
        Four = 3,
        Five = 4,
    }

    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("SQUAD", LogTypesFlags.NO_DEBUG));

    public const string DetachedAbilitiesRootName = "Squad Abilities";

    [ThreadStatic]
    private static Transform? m_detachedAbilitiesRoot;

    /// <summary>Length of the active phase; 0 for an instant ability.</summary>
    public float ActiveDuration;

    /// <summary>Cooldown after the active phase.</summary>
    public float CooldownDuration;

    /// <summary>Extra damages the ability applies.</summary>
    public List<TypedDamage> typedDamages = new();

    public StickAimProxy StickAim;

    public ActionButtons ActionButton = ActionButtons.Two;

    /// <summary>The input button the ability reads, resolved at initialisation; none without the game's input manager.</summary>
    [NonSerialized]
    public InputButton? TargetButton;

    /// <summary>When the ability last fired, in seconds since the level loaded.</summary>
    [NonSerialized]
    public float lastActivationTimestamp = float.MinValue;

    /// <summary>The ability is aiming, previewing or running.</summary>
    [NonSerialized]
    public bool abilityActive;

    [NonSerialized]
    protected QuibInputSystemManager? _quibInputManager;

    [NonSerialized]
    protected CharacterSheet? _sheet;

    private SquadManager? _squad;
    private SquadPosition? _squadSlot;
    private SquadTargetsSeeker? _targets;

    /// <summary>The scene object "Squad Abilities" where gadgets that must not follow their character are parked.</summary>
    public static Transform DetachedAbilitiesRoot
    {
        get
        {
            if (!m_detachedAbilitiesRoot)
            {
                m_detachedAbilitiesRoot = new GameObject(DetachedAbilitiesRootName).transform;
            }
            return m_detachedAbilitiesRoot;
        }
    }

    protected static float Now => Time.timeSinceLevelLoad;

    public SquadManager? Squad => _squad ? _squad : _squad = SquadManager.Instance;

    /// <summary>The slot whose character owns this ability, or none.</summary>
    public SquadPosition? SquadSlot => _squadSlot ??= GetSquadPosition();

    public SquadTargetsSeeker? TargetSeeker
    {
        get
        {
            if (!_targets)
            {
                var squad = Squad;
                _targets = squad ? squad.TargetsSeeker : null;
            }
            return _targets ? _targets : null;
        }
    }

    public InputAxis2D? RawInputs => StickAim.InputsAxis;

    public InputAxis3D? GameplayInputs => StickAim.GameplayAxis;

    public CharacterSheet? Sheet => _sheet ? _sheet : null;

    public virtual bool InCooldown => Now - lastActivationTimestamp < ActiveDuration + CooldownDuration;

    /// <summary>Elapsed time over the active phase and cooldown; not clamped.</summary>
    public virtual float Progress => (Now - lastActivationTimestamp) / (ActiveDuration + CooldownDuration);

    public virtual bool ShouldStop => abilityActive && ActiveDuration < Now - lastActivationTimestamp;

    public SquadPosition? GetSquadPosition()
    {
        var squad = Squad;
        if (!squad || !_character)
        {
            return null;
        }
        foreach (var slot in squad.SquadPositions)
        {
            if (slot.Character == _character)
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>Takes the sheet and the cooldown of its companion ability; subclasses read their own stats after it.</summary>
    public virtual void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        _sheet = sheet;
        CooldownDuration = stats.cooldown.Value;
    }

    protected override void Initialization()
    {
        base.Initialization();
        var manager = InputManager.Find("Player1");
        _quibInputManager = manager as QuibInputSystemManager;
        if (manager != null)
        {
            _inputManager = manager;
        }
        TargetButton = _quibInputManager == null ? null : ActionButton switch
        {
            ActionButtons.One => _quibInputManager.Action1Button,
            ActionButtons.Two => _quibInputManager.Action2Button,
            ActionButtons.Three => _quibInputManager.Action3Button,
            ActionButtons.Four => _quibInputManager.Action4Button,
            _ => _quibInputManager.Action5Button,
        };
    }

    // A member's character has no player id, so the ability keeps the player's input manager.
    public override void SetInputManager(InputManager? inputManager) => base.SetInputManager(inputManager != null ? inputManager : _inputManager);

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        _squadSlot ??= GetSquadPosition();
        if (_squadSlot is null)
        {
            return;
        }
        ProcessCooldown();
    }

    /// <summary>Shows the readiness on the slot member's HUD button and avatar.</summary>
    public virtual void ProcessCooldown()
    {
        var progress = Progress;
        var member = _squadSlot?.Operator;
        if (!member)
        {
            return;
        }
        var button = member.Runtime.button;
        if (button)
        {
            button.CanUse(!InCooldown);
            button.Progress(progress);
        }
        var avatar = member.Runtime.avatar;
        if (avatar)
        {
            avatar.Progress(Math.Clamp(progress, 0f, 1f));
        }
    }

    public virtual void Ability_Trigger() => Logs.Warning(ref Logging, "TODO", this);

    public virtual void Ability_Trigger(EngineInputAction.CallbackContext context) => Logs.Warning(ref Logging, "TODO", this);

    public virtual void Ability_Preview() => Logs.Warning(ref Logging, "TODO", this);

    public virtual void Ability_Preview(EngineInputAction.CallbackContext context) => Logs.Warning(ref Logging, "TODO", this);

    /// <summary>Hides a preview gizmo and parks it where it does not follow its character.</summary>
    protected static void ParkGizmo(GameObject? gizmo)
    {
        if (gizmo)
        {
            gizmo.SetActive(false);
            gizmo.transform.SetParent(DetachedAbilitiesRoot, true);
        }
    }

    /// <summary>Shows a preview gizmo at <paramref name="point"/>, scaled uniformly to <paramref name="size"/>.</summary>
    protected static void ShowGizmo(GameObject? gizmo, Vector3 point, float size)
    {
        if (gizmo)
        {
            gizmo.transform.position = point;
            gizmo.transform.localScale = Vector3.one * size;
            gizmo.SetActive(true);
        }
    }

    /// <summary>Reports a use of the ability.</summary>
    /// <summary>Reports the ability's use to the activity tracker and to the listeners of operator abilities.</summary>
    protected void AbilityTracking()
    {
        Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.Events.ProtagonistAction(gameObject, null, Vorlent.Quorvels.Q7Quib.Platform.Interactions.Type.OperatorAbility);
        SquadAbilityUsed?.Invoke(this);
    }

    /// <summary>Raised each time an operator ability fires.</summary>
    [field: ThreadStatic]
    public static event Action<SquadMemberAbility>? SquadAbilityUsed;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        m_detachedAbilitiesRoot = null;
        SquadAbilityUsed = null;
    }
}
