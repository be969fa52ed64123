/*
 * Makes the win or loss screen of a run throw and checks that the run still reaches its end. The
 * other transitions call back at once, so the run goes from kick-off into its mission without
 * further stepping.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public class OperationScreenTests
{
    private sealed class CallsBack : QuibTransition
    {
        public int Triggered;

        public override bool Trigger(Action? onDone)
        {
            Triggered++;
            onDone?.Invoke();
            return true;
        }
    }

    /// <summary>
    /// Throws before onDone can be called, so the operation has to go on without the screen's
    /// callback.
    /// </summary>
    private sealed class Throws : QuibTransition
    {
        public override bool Trigger(Action? onDone) => throw new InvalidOperationException("broken screen");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_screen_that_throws_is_logged_and_the_run_still_ends_once(bool won)
    {
        using var host = new EngineHost();
        host.Step();
        // Kept in a variable because its count is what proves that the run ended once.
        var tearDown = new CallsBack();
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        operation.Setup = new QuibOperation.SetupTransitions
        {
            kickOff = new CallsBack(),
            missions = new List<QuibTransition> { new CallsBack() },
            win = new Throws(),
            loss = new Throws(),
            tearDown = tearDown,
        };
        operation.StartOperation();
        Assert.Equal(QuibOperationProgress.RunningMission, operation.Progress);

        if (won)
        {
            operation.OnWin(null);
        }
        else
        {
            operation.OnLoss(null);
        }

        Assert.Equal(1, tearDown.Triggered);
        Assert.Equal(QuibOperationProgress.Finished, operation.Progress);
        // One exception entry: the failure is reported, not swallowed, and not logged twice.
        Assert.Single(host.Log.OfType(LogType.Exception));
    }
}
