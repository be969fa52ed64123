using Engine.Core;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Loading;

/// <summary>Hands the map screens, below the game flow, the switch that skips the loading transitions.</summary>
public static class TransitionsSkippedLookup
{
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void Share()
    {
        MissionDataRef.TransitionsSkippedLookup = static () =>
        {
            var settings = LoadingTransitionObject.Instance;
            return settings != null && settings.skipTransitions;
        };
    }
}
