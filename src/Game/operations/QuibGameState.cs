using Middleware.ActionGame.Controls;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Performance;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>What the game switches on or off around operations and missions, and the questions asked of a run's progress.</summary>
public static class QuibGameState
{
    /// <summary>Before an operation starts, a campaign protagonist is set up, or a sandbox launches.</summary>
    public static void BeforeAnyChange_CleanUp()
    {
        HeadQuarters.AllowCreditsPicker(false);
        HeadQuarters.ToggleActionAchievements(false);
        QualityLevel.DebugMode_KeepTrackOfInstance = false;
    }

    /// <summary>Before every mission of either loop.</summary>
    public static void BeforeAnyMission_SetUp()
    {
        HeadQuarters.ResetCharacterSheets();
        HeadQuarters.AllowCreditsPicker(true);
        HeadQuarters.ToggleActionAchievements(true);
    }

    /// <summary>At the end-of-mission clean-up of the protagonist; without <paramref name="move"/> the controls go quiet too.</summary>
    public static void AfterAnyMission_Suspend(bool move)
    {
        HeadQuarters.AllowCreditsPicker(false);
        HeadQuarters.ToggleActionAchievements(false);
        if (move)
        {
            return;
        }
        TouchStick.Activate(false);
        var input = Object.FindObjectOfType<InputManager>(true);
        if (input)
        {
            input.SetMovement(Vector2.zero);
            input.SetInputDetection(false);
        }
    }

    /// <summary>When the player leaves a mission for good.</summary>
    public static void AfterAnyMission_ExitRequested()
    {
        HeadQuarters.ResetCharacterSheets();
        AfterAnyMission_Restore();
        OperationsCenter.DoSomeMemoryCleanup(false);
    }

    public static void AfterAnyMission_Restore()
    {
        HeadQuarters.AllowCreditsPicker(false);
        HeadQuarters.ToggleActionAchievements(true);
    }

    /// <summary>After an operation has ended.</summary>
    public static void AfterAnyOperation_Reset()
    {
        HeadQuarters.AllowCreditsPicker(false);
#if DEBUG
        QualityLevel.DebugMode_KeepTrackOfInstance = true;
#else
        QualityLevel.DebugMode_KeepTrackOfInstance = false;
#endif
        TouchStick.Activate(true);
    }

    public static bool BeforeRun(QuibOperationProgress state)
        => state is QuibOperationProgress.None or QuibOperationProgress.KickOff or QuibOperationProgress.Started;

    public static bool BeforeMissionStarted(QuibOperationProgress state)
        => state is QuibOperationProgress.LoadingMission or QuibOperationProgress.SpawningCharacters or QuibOperationProgress.ConfiguringCharacters;

    public static bool AfterMissionCompleted(QuibOperationProgress state)
        => state is QuibOperationProgress.MissionFinished or QuibOperationProgress.MissionTransition or QuibOperationProgress.RunCompleted;

    public static bool Dismissable(QuibOperationProgress state)
        => BeforeRun(state)
            || state is QuibOperationProgress.MissionCancelled or QuibOperationProgress.RunInterrupted or QuibOperationProgress.RunCompleted
                or QuibOperationProgress.CashedOut or QuibOperationProgress.Finished;
}
