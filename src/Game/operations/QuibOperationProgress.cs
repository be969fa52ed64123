/*
 * Gates a run's steps: QuibOperation checks the current state before a win, refresh or end.
 */
namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The states of an operation run.</summary>
public enum QuibOperationProgress
{
    None = 0,
    KickOff = 1,
    Started = 2,
    LoadingMission = 3,
    SpawningCharacters = 4,
    ConfiguringCharacters = 5,
    RunningMission = 6,
    MissionFinished = 7,
    MissionCancelled = 8,
    RunInterrupted = 9,
    RunCompleted = 10,
    MissionTransition = 11,
    /// <summary>
    /// Settles credits like RunCompleted, yet a timed run still aborts.
    /// </summary>
    CashedOut = 12,
    Finished = 13,
}
