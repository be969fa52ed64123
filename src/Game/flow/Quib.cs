/*
 * Finds the operation a protagonist is using and passes a mission's outcome to it. Each outcome
 * has two overloads, one starting from the active run's bag and one from the operations sheet; a
 * matching Uses helper picks the operation and checks that it belongs to the protagonist. The
 * result says whether an operation handled the outcome, and the out parameter carries the
 * transition to follow.
 */
using System.Diagnostics.CodeAnalysis;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>Forwards a protagonist's mission win, loss or abort to the operation that uses it.</summary>
public static class Quib
{
    public static bool OnWin(ProtagonistInventory? chr, ActiveRunInventory? bag, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, bag, out var operation))
        {
            // On false the continuation is not passed on, so a caller that still wants it must use
            // its own copy.
            transition = null;
            return false;
        }
        transition = operation.OnWin(continuation);
        return true;
    }

    public static bool OnWin(ProtagonistInventory? chr, QuibOperations? ops, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, ops, out var operation))
        {
            transition = null;
            return false;
        }
        transition = operation.OnWin(continuation);
        return true;
    }

    public static bool OnLoss(ProtagonistInventory? chr, ActiveRunInventory? bag, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, bag, out var operation))
        {
            transition = null;
            return false;
        }
        transition = operation.OnLoss(continuation);
        return true;
    }

    public static bool OnLoss(ProtagonistInventory? chr, QuibOperations? ops, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, ops, out var operation))
        {
            transition = null;
            return false;
        }
        transition = operation.OnLoss(continuation);
        return true;
    }

    /// <summary>
    /// Unlike the overload that takes the operations sheet, this one lets the operation turn the
    /// continuation into the transition, as win and loss do.
    /// </summary>
    public static bool OnAbort(ProtagonistInventory? chr, ActiveRunInventory? bag, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, bag, out var operation))
        {
            transition = null;
            return false;
        }
        transition = operation.OnAbort(continuation);
        return true;
    }

    /// <summary>Ends the active operation and hands the continuation back for the caller to trigger.</summary>
    public static bool OnAbort(ProtagonistInventory? chr, QuibOperations? ops, QuibTransition? continuation, out QuibTransition? transition)
    {
        if (!Uses(chr, ops, out var operation))
        {
            transition = null;
            return false;
        }
        // The operation ends before the caller gets the continuation. A null continuation gives
        // true with a null transition, so judge by the result and not by the transition.
        operation.EndOperation();
        transition = continuation;
        return true;
    }

    private static bool Uses(ProtagonistInventory? chr, ActiveRunInventory? bag, [NotNullWhen(true)] out QuibOperation? operation)
    {
        // A bag counts only while it is in use; an operation left in an idle bag is ignored.
        operation = bag && bag.inUse ? bag.Operation : null;
        // IsUsing is reached only with a live operation. A true result guarantees a non-null
        // operation, which lets the callers use it without a further check.
        return operation && operation.IsUsing(chr);
    }

    private static bool Uses(ProtagonistInventory? chr, QuibOperations? ops, [NotNullWhen(true)] out QuibOperation? operation)
    {
        // No in-use flag is consulted here: the sheet's ActiveOperation alone decides, and a
        // missing sheet gives null and so false.
        operation = ops ? ops.ActiveOperation : null;
        return operation && operation.IsUsing(chr);
    }
}
