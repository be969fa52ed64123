using Engine.Core;
using Toolbox.Logging;

namespace Vorlent.Quorvels.Q7Quib.Platform;

// The run's own reports: its start, and the game's start with whether a later day began.
public static partial class ActivityTracker
{
    [field: ThreadStatic]
    public static event Action? OnRunStart;

    /// <summary>Raised as the game starts; true when it starts on a later day than it last did.</summary>
    [field: ThreadStatic]
    public static event Action<bool>? OnAppStart;

    public static void RunStart() => Exceptions.InvokeSafe(OnRunStart);

    public static void AppStart(bool nextDay) => Exceptions.InvokeSafe(OnAppStart, nextDay);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetRunStatics()
    {
        OnRunStart = null;
        OnAppStart = null;
    }
}
