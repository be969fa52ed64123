/*
 * Checks who is told when a mission ends. A MissionContent picks one receiver from the static
 * override, the run bag, the bag's operation and the protagonist's inventory, and the tests vary
 * which of these exist. A log sink catches the warning given when there is a bag but no operation
 * to hear the exit.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class OperationsCenterReceiverTests : IDisposable
{
    /// <summary>
    /// Answers null to each exit; for the receiver test only its type matters.
    /// </summary>
    private sealed class Override : IQuibLevelExit
    {
        public int Wins;

        public QuibTransition? OnWin(QuibTransition? then)
        {
            Wins++;
            return null;
        }

        public QuibTransition? OnLoss(QuibTransition? then) => null;

        public QuibTransition? OnDone(QuibTransition? then) => null;

        public QuibTransition? OnEscape(QuibTransition? then) => null;

        public QuibTransition? OnRetreat(QuibTransition? then) => null;

        public QuibTransition? OnAbort(QuibTransition? then) => null;
    }

    private readonly LogCapture _log = new();

    public OperationsCenterReceiverTests() => Debug.AddSink(_log);

    /// <summary>
    /// ExitLevelTransition is static, and an override left behind would take the exits in later
    /// tests.
    /// </summary>
    public void Dispose()
    {
        Debug.RemoveSink(_log);
        OperationsCenter.ExitLevelTransition = null;
    }

    /// <summary>
    /// The override wins over everything. Next the bag decides: its operation hears the exits, and
    /// without one nobody does. The protagonist is present in all rows but is reached only when
    /// there is no bag.
    /// </summary>
    [Theory]
    // Static override, a run bag, the bag's operation: then who hears the exits.
    [InlineData(true, true, true, "override")]
    [InlineData(false, true, true, "operation")]
    [InlineData(false, true, false, "none")]
    [InlineData(false, false, false, "protagonist")]
    public void The_exits_reach_the_one_receiver_that_owns_the_run(bool staticOverride, bool bag, bool operation, string expected)
    {
        var over = new Override();
        OperationsCenter.ExitLevelTransition = staticOverride ? over : null;
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        var run = bag ? ScriptableObject.CreateInstance<ActiveRunInventory>() : null;
        var op = operation ? ScriptableObject.CreateInstance<QuibOperation>() : null;
        // An engine object converts to bool, so this skips the row without a bag.
        if (run)
        {
            run.Operation = op;
        }
        // The operation is passed both directly and through the bag, so the two agree in each row.
        var mission = new OperationsCenter.MissionContent(QuibOperationProgress.None, op, run, protagonist);

        var receiver = mission.ExitTransition;

        var actual = receiver switch
        {
            null => "none",
            Override => "override",
            QuibOperation => "operation",
            ProtagonistInventory => "protagonist",
            _ => "other",
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_bag_without_operation_drops_the_exits_with_one_warning_per_mission()
    {
        var run = ScriptableObject.CreateInstance<ActiveRunInventory>();
        var first = new OperationsCenter.MissionContent(QuibOperationProgress.None, null, run, serial: 901);
        // A copy with the same bag that differs only in its serial, which is what makes it another
        // mission.
        var second = first with { serial = 902 };

        first.OnObjectivesCompleted(null);
        first.OnObjectivesFailed(null);
        second.OnObjectivesFailed(null);

        // Three exits but two warnings: the second exit of serial 901 stays silent, and serial 902
        // warns anew.
        Assert.Equal(2, _log.OfType(LogType.Warning).Count(e => e.Message.Contains("dropped", StringComparison.Ordinal)));
    }
}
