/*
 * Names the event an operation objective waits for; numeric order matters, because
 * ProgressionCheck advances StartMissions through AnyExit as one range.
 */
namespace Vorlent.Quib.Rewards;

public partial class OperationAchievement
{
    public enum Type
    {
        Undefined = 0,
        StartMission = 1,
        CompleteMission = 2,
        StartMissions = 3,
        CompleteMissions = 4,
        StartOperations = 5,
        CompleteOperations = 6,
        RetreatOperations = 7,
        ExitOperations = 8,
        AnyExit = 9,
        RewardPicked = 100,
    }
}
