using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Performance;

/// <summary>The quality-scaling component; so far only its debug tracking switch exists.</summary>
public class QualityLevel : MonoBehaviour
{
    /// <summary>Whether quality components keep track of their instances for the debug tools.</summary>
    [ThreadStatic]
    public static bool DebugMode_KeepTrackOfInstance;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => DebugMode_KeepTrackOfInstance = false;
}
