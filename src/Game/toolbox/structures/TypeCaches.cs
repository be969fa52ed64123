using Engine.Core;

namespace Toolbox.Structures;

/// <summary>The per-type static caches of the generic registries, emptied whenever a host starts so no run sees another's objects.</summary>
internal static class TypeCaches
{
    [ProcessWide("one reset per closed generic type, added by its static constructor; every use holds the lock")]
    private static readonly List<Action> _resets = new();

    /// <summary>Adds the reset of one closed generic type's cache; called once per type.</summary>
    public static void Register(Action reset)
    {
        lock (_resets)
        {
            _resets.Add(reset);
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetAll()
    {
        lock (_resets)
        {
            foreach (var reset in _resets)
            {
                reset();
            }
        }
    }
}
