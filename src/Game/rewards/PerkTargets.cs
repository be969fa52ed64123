using Engine.Core;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// Where the effects find what they change: the protagonist in play and the headquarters, handed in by the game
/// above. A missing one is warned about once per effect call, and the effect does nothing.
/// </summary>
public static class PerkTargets
{
    [field: ThreadStatic]
    public static Func<IPerkTarget?>? Protagonist { get; set; }

    [field: ThreadStatic]
    public static Func<IPerkHeadquarters?>? Headquarters { get; set; }

    [field: ThreadStatic]
    public static Func<IPerkSquad?>? Squad { get; set; }

    [ThreadStatic]
    private static IPerkTarget? _scoped;

    /// <summary>Makes <paramref name="target"/> the protagonist the effects change until the scope closes (a loadout prepared off play).</summary>
    public static Scope Use(IPerkTarget? target) => new(target);

    /// <summary>The protagonist a scope names, else the one in play; none without either.</summary>
    public static IPerkTarget? Current => _scoped ?? Protagonist?.Invoke();

    /// <summary>The protagonist in play; none (with a warning naming <paramref name="effect"/>) when there is none.</summary>
    public static IPerkTarget? Target(string effect)
    {
        var target = _scoped ?? Protagonist?.Invoke();
        if (target is null)
        {
            Debug.LogWarning("[PERKS] " + effect + " found no protagonist to change; it does nothing.");
        }
        return target;
    }

    public static IPerkHeadquarters? HeadquartersOf(string effect)
    {
        var bank = Headquarters?.Invoke();
        if (bank is null)
        {
            Debug.LogWarning("[PERKS] " + effect + " found no headquarters to change; it does nothing.");
        }
        return bank;
    }

    public static IPerkSquad? SquadOf(string effect)
    {
        var squad = Squad?.Invoke();
        if (squad is null)
        {
            Debug.LogWarning("[PERKS] " + effect + " found no squad to join; it does nothing.");
        }
        return squad;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _scoped = null;
        Protagonist = null;
        Headquarters = null;
        Squad = null;
    }

    /// <summary>Puts the previous protagonist back when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly IPerkTarget? _previous;

        internal Scope(IPerkTarget? target)
        {
            _previous = _scoped;
            _scoped = target;
        }

        public void Dispose() => _scoped = _previous;
    }
}
