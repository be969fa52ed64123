using Engine.Core;

namespace Middleware.ActionGame;

/// <summary>Resets the framework's state of the host's thread (registries, singletons, the achievement list) for each new host.</summary>
internal static class ActionGameStatics
{
    [ProcessWide("resets that static constructors register, guarded by its lock; each runs on its own host's thread")]
    private static readonly List<Action> _resets = new();

    /// <summary>Adds a reset that runs whenever a host starts; generic classes register one per closed type.</summary>
    public static void Register(Action reset)
    {
        lock (_resets)
        {
            _resets.Add(reset);
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    internal static void ResetAll()
    {
        Action[] resets;
        lock (_resets)
        {
            resets = _resets.ToArray();
        }
        foreach (var reset in resets)
        {
            reset();
        }
    }
}
