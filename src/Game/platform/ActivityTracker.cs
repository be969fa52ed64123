using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>The game's activity hub. Only the tutorial progress report exists so far; nothing leaves the machine.</summary>
public static class ActivityTracker
{
    /// <summary>The last tutorial step reported, −1 before any.</summary>
    public static int LastTutorialStep { get; private set; } = -1;

    /// <summary>How many tutorial steps were reported.</summary>
    public static int TutorialStepsReported { get; private set; }

    /// <summary>Reports the tutorial's progress for the analytics of tutorial steps.</summary>
    public static void FTUE_TutorialStepCompleted(int step)
    {
        LastTutorialStep = step;
        TutorialStepsReported++;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        LastTutorialStep = -1;
        TutorialStepsReported = 0;
    }
}
