using Engine.Core;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The base of the operation-loop transitions; holds the run in progress.</summary>
[Serializable]
public abstract class ProceduralRunTransitionBase : LoaderTransitionBase
{
    /// <summary>The run in progress; none outside a run.</summary>
    [field: ThreadStatic]
    public static ProceduralRun? Run_ { get; set; }

    internal static void ResetForTests() => Run_ = null;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => ResetForTests();
}
