using Engine.Core;
using Toolbox.Logging;

namespace Vorlent.Quib.Characters;

/// <summary>
/// A component that copies sheet values into the components beside it: its apply callback runs when it registers and
/// again whenever the protagonist's perks are applied; its enable callback tells it when the action starts.
/// </summary>
public abstract class RuntimeConfigurationBase : MonoBehaviour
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

    private Action? _callback;
    private Action<bool>? _enabler;

    public abstract ConfigurationType Type { get; }

    /// <summary>True while an apply callback is registered.</summary>
    public bool Registered => _callback is not null;

    /// <summary>Registers the apply callback (none removes it) and runs it at once.</summary>
    public bool TryRegister(Action? apply)
    {
        if (_callback is not null)
        {
            var previous = _callback;
            _callback = apply;
            RemoveSame(ListOf(Type), previous);
            if (apply is null)
            {
                return true;
            }
        }
        _callback = apply;
        if (apply is null)
        {
            return false;
        }
        ListOf(Type)?.Add(apply);
        Exceptions.RunSafe(apply);
        return true;
    }

    /// <summary>Registers the enable callback (none removes it); with no protagonist pending, the action has started.</summary>
    public bool TryRegister(Action<bool>? enabler)
    {
        _enabler = enabler;
        if (enabler is null)
        {
            return false;
        }
        Exceptions.RunSafe(enabler, true);
        return true;
    }

    public bool TryRegister(Action? apply, Action<bool>? enabler)
    {
        var applied = TryRegister(apply);
        return TryRegister(enabler) && applied;
    }

    /// <summary>Re-applies every registered configuration after a perk change; a failing one is logged and the others go on.</summary>
    /// <returns>How many ran without failing.</returns>
    public static int PerksApplied()
    {
        var ran = 0;
        ran += RaiseAll(_general);
        ran += RaiseAll(_characters);
        ran += RaiseAll(_weapons);
        return ran;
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
    private static void RemoveSame(List<Action>? list, Action callback)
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
    }
}
