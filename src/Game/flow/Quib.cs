using System.Diagnostics.CodeAnalysis;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>Forwards a protagonist's mission win, loss or abort to the operation that uses it.</summary>
public static class Quib
{
    public static bool OnWin(ProtagonistInventory? chr, ActiveRunInventory? bag, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, bag))
        {
            transition = null;
            return false;
        }
        transition = bag.Operation!.OnWin(continuation);
        return true;
    }

    public static bool OnWin(ProtagonistInventory? chr, QuibOperations? ops, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, ops))
        {
            transition = null;
            return false;
        }
        transition = ops.ActiveOperation!.OnWin(continuation);
        return true;
    }

    public static bool OnLoss(ProtagonistInventory? chr, ActiveRunInventory? bag, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, bag))
        {
            transition = null;
            return false;
        }
        transition = bag.Operation!.OnLoss(continuation);
        return true;
    }

    public static bool OnLoss(ProtagonistInventory? chr, QuibOperations? ops, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, ops))
        {
            transition = null;
            return false;
        }
        transition = ops.ActiveOperation!.OnLoss(continuation);
        return true;
    }

    public static bool OnAbort(ProtagonistInventory? chr, ActiveRunInventory? bag, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, bag))
        {
            transition = null;
            return false;
        }
        transition = bag.Operation!.OnAbort(continuation);
        return true;
    }

    /// <summary>Ends the active operation and hands the continuation back for the caller to trigger.</summary>
    public static bool OnAbort(ProtagonistInventory? chr, QuibOperations? ops, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, ops))
        {
            transition = null;
            return false;
        }
        ops.ActiveOperation!.EndOperation();
        transition = continuation;
        return true;
    }

    private static bool Uses(ProtagonistInventory? chr, [NotNullWhen(true)] ActiveRunInventory? bag)
        => bag && bag.inUse && bag.Operation && bag.Operation.IsUsing(chr);

    private static bool Uses(ProtagonistInventory? chr, [NotNullWhen(true)] QuibOperations? ops)
        => ops && ops.ActiveOperation is var active && active && active.IsUsing(chr);
}
