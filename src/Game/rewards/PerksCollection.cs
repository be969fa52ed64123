using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Vorlent.Quib.Rewards;

/// <summary>The scene's perk manager: the activable perks in play, by kind.</summary>
public class PerksCollection : MonoBehaviour
{
    [ThreadStatic]
    private static PerksCollection? _current;

    public Dictionary<ActivablePerksType, List<ActivablePerkData>> _activeRewards = new();

    public static bool Any([NotNullWhen(true)] out PerksCollection? manager)
    {
        manager = _current ? _current : null;
        return manager;
    }

    private void OnEnable() => _current = this;

    private void OnDisable()
    {
        if (_current == this)
        {
            _current = null;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _current = null;
}
