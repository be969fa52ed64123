using Engine.Core;
using Toolbox.Logging;

namespace Vorlent.Quib.Characters;

/// <summary>
/// A component that copies sheet values into the components beside it: its apply callback runs when it registers and
/// again whenever the protagonist's perks are applied; its enable callback tells it when the action starts.
/// </summary>
public abstract partial class RuntimeConfigurationBase : MonoBehaviour
{
    /// <summary>On which of the protagonist's re-apply lists a configuration waits.</summary>
    public enum ConfigurationType
    {
        None = 0,
        Environment = 1,
        Character = 2,
        Weapon = 3,
        Gameplay = 4,
    }

    /// <summary>What the protagonist in play's state means for a registration; absent until the game sets the lookup.</summary>
    [field: ThreadStatic]
    public static Func<ProtagonistReadiness>? ProtagonistLookup { get; set; }

    private static ProtagonistReadiness Protagonist => ProtagonistLookup is { } lookup ? lookup() : ProtagonistReadiness.Absent;

    /// <summary>The operation running when a configuration registers, none without an operations center; set by the game.</summary>
    [field: ThreadStatic]
    public static Func<Object?>? ActiveOperationLookup { get; set; }

    /// <summary>Frames a configuration registered without a protagonist waits before it applies.</summary>
    public const int DelayedFrames = 5;

    [ThreadStatic]
    private static List<Action>? t_general;
    // Raised in the order general, character, weapon; a gameplay configuration is not kept.
    private static List<Action> _general => t_general ??= new List<Action>();

    [ThreadStatic]
    private static List<Action>? t_characters;
    private static List<Action> _characters => t_characters ??= new List<Action>();

    [ThreadStatic]
    private static List<Action>? t_weapons;
    private static List<Action> _weapons => t_weapons ??= new List<Action>();

    // What waits for a perk change when no protagonist was there to keep it.
    [ThreadStatic]
    private static List<Action>? t_perkChanged;
    private static List<Action> _perkChanged => t_perkChanged ??= new List<Action>();

    [ThreadStatic]
    private static List<Action<bool>>? t_actors;
    private static List<Action<bool>> _actors => t_actors ??= new List<Action<bool>>();

    private Action? _callback;
    private Action<bool>? _enabler;
    private Object? _activeOp;
    private Coroutine? _delayed;

    public abstract ConfigurationType Type { get; }

    /// <summary>True while an apply callback is registered.</summary>
    public bool Registered => _callback is not null;

    /// <summary>The operation that was running when a callback was last registered.</summary>
    public Object? ActiveOperation => _activeOp ? _activeOp : null;

    /// <summary>True while the apply callback waits out its delay for want of a protagonist.</summary>
    public bool Delayed => _delayed is not null;

    /// <summary>
    /// Registers the apply callback (none removes it). It runs at once with a protagonist that is idle or in the
    /// action; waits for the perks with one being set up; runs a few frames later without one.
    /// </summary>
    public bool TryRegister(Action? apply)
    {
        if (_callback is not null)
        {
            var previous = _callback;
            _callback = apply;
            RemoveSame(ListOf(Type), previous);
            RemoveSame(_perkChanged, previous);
            if (apply is null)
            {
                if (_enabler is null)
                {
                    _activeOp = null;
                }
                _delayed = null;
                return true;
            }
        }
        _callback = apply;
        if (apply is null)
        {
            return false;
        }
        _delayed = null;
        _activeOp = ActiveOperationLookup?.Invoke();
        switch (Protagonist)
        {
            case ProtagonistReadiness.Absent:
                _perkChanged.Add(apply);
                _delayed = isActiveAndEnabled ? StartCoroutine(ApplyLater(apply)) : null;
                break;
            case ProtagonistReadiness.Idle:
                if (Type is ConfigurationType.Character or ConfigurationType.Weapon)
                {
                    ListOf(Type)?.Add(apply);
                }
                Exceptions.RunSafe(apply);
                break;
            case ProtagonistReadiness.Retired:
                Debug.LogWarning("Invalid protagonist", this);
                Exceptions.RunSafe(apply);
                break;
            default:
                ListOf(Type)?.Add(apply);
                break;
        }
        return true;
    }

    /// <summary>
    /// Registers the enable callback (none removes it): told true when the action starts, false when the mission is
    /// over. A retired protagonist's is told false at once.
    /// </summary>
    public bool TryRegister(Action<bool>? enabler)
    {
        if (_enabler is not null)
        {
            var previous = _enabler;
            _enabler = enabler;
            RemoveSame(_actors, previous);
            if (enabler is null)
            {
                if (_callback is null)
                {
                    _activeOp = null;
                }
                return false;
            }
        }
        _enabler = enabler;
        if (enabler is null)
        {
            return false;
        }
        _activeOp = ActiveOperationLookup?.Invoke();
        switch (Protagonist)
        {
            case ProtagonistReadiness.Retired:
                Debug.LogWarning("Invalid protagonist", this);
                Exceptions.RunSafe(enabler, false);
                return true;
            case ProtagonistReadiness.Absent or ProtagonistReadiness.Idle:
                // Kept after it ran, so that the end of the action reaches every character, late ones included.
                _actors.Add(enabler);
                Exceptions.RunSafe(enabler, true);
                return true;
            default:
                _actors.Add(enabler);
                return true;
        }
    }

    public bool TryRegister(Action? apply, Action<bool>? enabler)
    {
        var applied = TryRegister(apply);
        return TryRegister(enabler) && applied;
    }

    /// <summary>Re-applies every configuration kept by the protagonist after a perk change; a failing one is logged and the others go on.</summary>
    /// <returns>How many ran without failing.</returns>
    public static int PerksApplied()
    {
        var ran = 0;
        ran += RaiseAll(_general);
        ran += RaiseAll(_characters);
        ran += RaiseAll(_weapons);
        // A perk application is a perk change for those registered with no protagonist to keep them.
        ran += PerkChanged();
        return ran;
    }

    /// <summary>A perk was applied: the configurations registered without a protagonist apply again.</summary>
    public static int PerkChanged() => RaiseAll(_perkChanged);

    /// <summary>The action starts: the waiting enable callbacks are told true.</summary>
    public static void ActionPhaseStarted()
    {
        foreach (var enabler in _actors.ToArray())
        {
            Exceptions.RunSafe(enabler, true);
        }
    }

    /// <summary>The mission is over: every enable callback is told false, then forgotten.</summary>
    public static void ActionPhaseEnded()
    {
        var enablers = _actors.ToArray();
        _actors.Clear();
        foreach (var enabler in enablers)
        {
            Exceptions.RunSafe(enabler, false);
        }
    }

    private IEnumerator ApplyLater(Action apply)
    {
        for (var i = 0; i < DelayedFrames; i++)
        {
            yield return null;
        }
        _delayed = null;
        // Unregistered meanwhile: nothing left to apply.
        if (ReferenceEquals(_callback, apply))
        {
            Exceptions.RunSafe(apply);
        }
    }

    private static int RaiseAll(List<Action> list)
    {
        var ran = 0;
        // A callback may register or unregister others while it runs.
        foreach (var callback in list.ToArray())
        {
            if (Exceptions.RunSafe(callback))
            {
                ran++;
            }
        }
        return ran;
    }

    // By identity: comparing delegates by value looks up their methods, which allocates on a death mid-fight.
    private static void RemoveSame<T>(List<T>? list, T callback)
        where T : Delegate
    {
        if (list is null)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], callback))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    private static List<Action>? ListOf(ConfigurationType type) => type switch
    {
        ConfigurationType.None or ConfigurationType.Environment => _general,
        ConfigurationType.Character => _characters,
        ConfigurationType.Weapon => _weapons,
        _ => null,
    };

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _general.Clear();
        _characters.Clear();
        _weapons.Clear();
        _perkChanged.Clear();
        _actors.Clear();
        ProtagonistLookup = null;
        ActiveOperationLookup = null;
    }
}
