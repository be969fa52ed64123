namespace Vorlent.Quorvels.Q7Quib.Operations;

public sealed partial class OperationsCenter
{
    /// <summary>The record of one running mission; the empty record has no operation and does nothing.</summary>
    public readonly record struct MissionContent(QuibOperationProgress state, QuibOperation? operation, ActiveRunInventory? run)
    {
        /// <summary>Asks the level exit for its win transition with <paramref name="then"/> as follow-up and triggers it.</summary>
        public void OnObjectivesCompleted(QuibTransition? then)
        {
            if (operation && operation.OnWin(then) is { } transition)
            {
                transition.Trigger();
            }
        }

        /// <summary>Asks the level exit for its loss transition with <paramref name="then"/> as follow-up and triggers it.</summary>
        public void OnObjectivesFailed(QuibTransition? then)
        {
            if (operation && operation.OnLoss(then) is { } transition)
            {
                transition.Trigger();
            }
        }
    }
}
