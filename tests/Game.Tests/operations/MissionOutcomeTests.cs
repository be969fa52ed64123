/*
 * Checks how an abort, a win or a loss reaches the active operation. Running() builds a started
 * operation whose bag ties it to one protagonist, and the tests pass that protagonist or another
 * to the QuibLoop handlers. A handler that accepts returns true, hands the continuation back
 * through its out parameter and moves the operation on; one that refuses returns false and leaves
 * the operation as it was.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using QuibLoop = Vorlent.Quorvels.Q7Quib.World.Quib;

namespace Game.Tests.Flow;

public sealed class MissionOutcomeTests
{
    [Fact]
    public void An_abort_of_the_active_operations_protagonist_ends_it_and_hands_back_the_continuation()
    {
        using var host = new EngineHost();
        var (ops, operation, chr) = Running();
        var continuation = new TriggerProxy(null);

        Assert.True(QuibLoop.OnAbort(chr, ops, continuation, out var transition));
        Assert.Same(continuation, transition);
        Assert.Equal(QuibOperationProgress.Finished, operation.Progress);
        Assert.Null(ops.ActiveOperation);
    }

    [Fact]
    public void A_protagonist_the_operation_does_not_use_gets_nothing_and_ends_nothing()
    {
        using var host = new EngineHost();
        var (ops, operation, _) = Running();
        var stranger = ScriptableObject.CreateInstance<ProtagonistInventory>();
        var continuation = new TriggerProxy(null);

        Assert.False(QuibLoop.OnAbort(stranger, ops, continuation, out var transition));
        Assert.Null(transition);
        Assert.False(QuibLoop.OnWin(stranger, ops, continuation, out transition));
        Assert.Null(transition);
        Assert.False(QuibLoop.OnLoss(null, ops, continuation, out _));
        Assert.False(QuibLoop.OnWin(stranger, (QuibOperations?)null, continuation, out _));
        // KickOff is where StartOperation left it, so the four refused calls above moved nothing.
        Assert.Equal(QuibOperationProgress.KickOff, operation.Progress);
        Assert.Same(operation, ops.ActiveOperation);
    }

    [Fact]
    public void The_bag_forms_need_a_bag_in_use()
    {
        using var host = new EngineHost();
        var (_, operation, chr) = Running();
        var bag = operation.Bag!;
        // The protagonist matches here, so the flag alone is what gets the win refused.
        bag.inUse = false;
        Assert.False(QuibLoop.OnWin(chr, bag, null, out _));
        bag.inUse = true;
        // A null continuation does not turn the loss down: the call returns true with a null
        // transition, and the operation goes to RunInterrupted, not to Finished as after an abort.
        Assert.True(QuibLoop.OnLoss(chr, bag, null, out var transition));
        Assert.Null(transition);
        Assert.Equal(QuibOperationProgress.RunInterrupted, operation.Progress);
    }

    private static (QuibOperations Ops, QuibOperation Operation, ProtagonistInventory Chr) Running()
    {
        var ops = ScriptableObject.CreateInstance<QuibOperations>();
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        operation.StandInMission = "Nowhere";
        var chr = ScriptableObject.CreateInstance<ProtagonistInventory>();
        var bag = ScriptableObject.CreateInstance<ActiveRunInventory>();
        bag.inUse = true;
        bag.Operation = operation;
        bag.Protagonist = chr;
        operation.Bag = bag;
        // The ops object is not handed the operation here, yet reports it as ActiveOperation once
        // this call has run.
        operation.StartOperation();
        return (ops, operation, chr);
    }
}
