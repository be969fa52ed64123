using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public sealed partial class OperationsCenter
{
    /// <summary>
    /// The record of one running mission: who plays it and who hears its steps and exits. The receiver is the static
    /// override when set, else the run bag's operation, else the protagonist; a run bag without an operation has none.
    /// </summary>
    public readonly record struct MissionContent(
        QuibOperationProgress state,
        QuibOperation? operation,
        ActiveRunInventory? run,
        ProtagonistInventory? protagonist = null,
        ProtagonistLoadout? loadout = null,
        int serial = 0)
    {
        /// <summary>The receiver of the level's set-up steps, or none.</summary>
        public IQuibLevelSetup? EnterSetup => EnterLevelSetup ?? (run ? (run.Operation ? run.Operation as IQuibLevelSetup : null) : Alive(protagonist));

        /// <summary>The receiver of the mission's exits, or none.</summary>
        public IQuibLevelExit? ExitTransition => ExitLevelTransition ?? (run ? (run.Operation ? run.Operation : null) : (IQuibLevelExit?)Alive(protagonist) ?? Alive(operation));

        /// <summary>Asks the level exit for its win transition with <paramref name="then"/> as follow-up and triggers it.</summary>
        public void OnObjectivesCompleted(QuibTransition? then) => Run(Exit()?.OnWin(then));

        /// <summary>Asks the level exit for its loss transition with <paramref name="then"/> as follow-up and triggers it.</summary>
        public void OnObjectivesFailed(QuibTransition? then) => Run(Exit()?.OnLoss(then));

        /// <summary>The player leaves the run: the level exit's retreat.</summary>
        public void OnTryExit(QuibTransition? then) => Run(Exit()?.OnRetreat(then));

        public void OnLevelLoaded()
        {
            if (EnterSetup is { } setup)
            {
                setup.OnLevelLoaded();
            }
        }

        private static ProtagonistInventory? Alive(ProtagonistInventory? p) => p ? p : null;

        // A loop started without a protagonist still ends its own operation.
        private static QuibOperation? Alive(QuibOperation? o) => o ? o : null;

        private static void Run(QuibTransition? transition) => transition?.Trigger();

        // A dropped exit loses a win or a loss: the log says so once per mission.
        private IQuibLevelExit? Exit()
        {
            var exit = ExitTransition;
            if (exit is null && serial != 0 && t_warnedSerial != serial)
            {
                t_warnedSerial = serial;
                Debug.LogWarning(string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    run ? "[OPS] Mission {0}: the run bag has no operation; the mission's exits are dropped." : "[OPS] Mission {0}: no receiver; the mission's exits are dropped.",
                    serial));
            }
            return exit;
        }
    }
}
