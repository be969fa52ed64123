using System.Threading.Tasks;
using Engine.Content;

namespace Toolbox.Logging;

/// <summary>Runs callbacks so that a failing one neither breaks its caller nor stops the others; failures go to the engine log.</summary>
public static class Exceptions
{
    /// <summary>Calls every subscriber on its own, going on past a failing one; false when there is none or any failed.</summary>
    public static bool InvokeSafe(Action? action, bool logException = true)
    {
        if (action is null)
        {
            return false;
        }
        var allRan = true;
        foreach (var entry in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                entry();
            }
            catch (Exception e)
            {
                allRan = false;
                Report(entry, e, logException);
            }
        }
        return allRan;
    }

    /// <summary>Calls every subscriber on its own with the argument, going on past a failing one.</summary>
    public static bool InvokeSafe<T1>(Action<T1>? action, T1 arg1, bool logException = true)
    {
        if (action is null)
        {
            return false;
        }
        var allRan = true;
        foreach (var entry in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                entry(arg1);
            }
            catch (Exception e)
            {
                allRan = false;
                Report(entry, e, logException);
            }
        }
        return allRan;
    }

    /// <summary>Calls every subscriber on its own with the arguments, going on past a failing one.</summary>
    public static bool InvokeSafe<T1, T2>(Action<T1, T2>? action, T1 arg1, T2 arg2, bool logException = true)
    {
        if (action is null)
        {
            return false;
        }
        var allRan = true;
        foreach (var entry in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                entry(arg1, arg2);
            }
            catch (Exception e)
            {
                allRan = false;
                Report(entry, e, logException);
            }
        }
        return allRan;
    }

    /// <summary>Calls every subscriber on its own with the arguments, going on past a failing one.</summary>
    public static bool InvokeSafe<T1, T2, T3>(Action<T1, T2, T3>? action, T1 arg1, T2 arg2, T3 arg3, bool logException = true)
    {
        if (action is null)
        {
            return false;
        }
        var allRan = true;
        foreach (var entry in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                entry(arg1, arg2, arg3);
            }
            catch (Exception e)
            {
                allRan = false;
                Report(entry, e, logException);
            }
        }
        return allRan;
    }

    /// <summary>Runs the callback as one call; true on success or when there is none.</summary>
    public static bool RunSafe(Action? action, bool logException = true)
    {
        if (action is null)
        {
            return true;
        }
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Log(e, logException);
            return false;
        }
    }

    /// <summary>Runs the callback; a missing one fails like any other failure.</summary>
    public static bool RunSafe<T1>(Action<T1>? action, T1 arg1, bool logException = true)
    {
        try
        {
            action!(arg1);
            return true;
        }
        catch (Exception e)
        {
            Log(e, logException);
            return false;
        }
    }

    /// <summary>Runs the callback; a missing one fails like any other failure.</summary>
    public static bool RunSafe<T1, T2>(Action<T1, T2>? action, T1 arg1, T2 arg2, bool logException = true)
    {
        try
        {
            action!(arg1, arg2);
            return true;
        }
        catch (Exception e)
        {
            Log(e, logException);
            return false;
        }
    }

    /// <summary>Runs the callback; a missing one fails like any other failure.</summary>
    public static bool RunSafe<T1, T2, T3>(Action<T1, T2, T3>? action, T1 arg1, T2 arg2, T3 arg3, bool logException = true)
    {
        try
        {
            action!(arg1, arg2, arg3);
            return true;
        }
        catch (Exception e)
        {
            Log(e, logException);
            return false;
        }
    }

    /// <summary>The function's result, or the default value when it fails (a missing function fails).</summary>
    public static T? RunSafe<T>(Func<T>? func, bool logException = true)
    {
        try
        {
            return func!();
        }
        catch (Exception e)
        {
            Log(e, logException);
            return default;
        }
    }

    /// <summary>The function's result for the argument, or the default value when it fails.</summary>
    public static T? RunSafe<TArg, T>(Func<TArg, T>? func, TArg arg, bool logException = true)
    {
        try
        {
            return func!(arg);
        }
        catch (Exception e)
        {
            Log(e, logException);
            return default;
        }
    }

    /// <summary>Runs the callback and hands a failure back through <paramref name="exception"/>; nothing is logged.</summary>
    public static bool RunSafe(Action? action, ref Exception? exception)
    {
        exception = null;
        try
        {
            action!();
            return true;
        }
        catch (Exception e)
        {
            exception = e;
            return false;
        }
    }

    /// <summary>Runs the callback; a failure is logged when <paramref name="logException"/> says so.</summary>
    public static bool RunSafe(Action? action, Func<Exception, bool> logException)
    {
        try
        {
            action!();
            return true;
        }
        catch (Exception e)
        {
            if (logException(e))
            {
                Debug.LogException(e);
            }
            return false;
        }
    }

    /// <summary>Invokes the inspector-bound event as a whole; true on success or when there is none.</summary>
    public static bool Raise(PersistentEvent? persistentEvent, bool logException = true)
    {
        if (persistentEvent is null)
        {
            return true;
        }
        try
        {
            persistentEvent.Invoke();
            return true;
        }
        catch (Exception e)
        {
            Log(e, logException);
            return false;
        }
    }

    /// <summary>Invokes the inspector-bound event with the argument; true on success or when there is none.</summary>
    public static bool Raise<T0>(PersistentEvent<T0>? persistentEvent, T0 arg0, bool logException = true)
    {
        if (persistentEvent is null)
        {
            return true;
        }
        try
        {
            persistentEvent.Invoke(arg0);
            return true;
        }
        catch (Exception e)
        {
            Log(e, logException);
            return false;
        }
    }

    /// <summary>Invokes the inspector-bound event with the arguments; true on success or when there is none.</summary>
    public static bool Raise<T0, T1>(PersistentEvent<T0, T1>? persistentEvent, T0 arg0, T1 arg1, bool logException = true)
    {
        if (persistentEvent is null)
        {
            return true;
        }
        try
        {
            persistentEvent.Invoke(arg0, arg1);
            return true;
        }
        catch (Exception e)
        {
            Log(e, logException);
            return false;
        }
    }

    /// <summary>Invokes the inspector-bound event with the arguments; true on success or when there is none.</summary>
    public static bool Raise<T0, T1, T2>(PersistentEvent<T0, T1, T2>? persistentEvent, T0 arg0, T1 arg1, T2 arg2, bool logException = true)
    {
        if (persistentEvent is null)
        {
            return true;
        }
        try
        {
            persistentEvent.Invoke(arg0, arg1, arg2);
            return true;
        }
        catch (Exception e)
        {
            Log(e, logException);
            return false;
        }
    }

    /// <summary>Lets the task run unattended and returns at once; a failure (or a missing task) is logged on the main thread.</summary>
    public static void InvokeSafe<T>(Task<T>? task) => _ = InvokeSafeAsync(task);

    /// <summary>Awaits the task; true when it succeeded, false (and logged) when it failed or is missing.</summary>
    public static async Task<bool> InvokeSafeAsync(Task? task)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(task);
            await task;
            return true;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return false;
        }
    }

    private static void Report(Delegate entry, Exception e, bool logException)
    {
        if (!logException)
        {
            return;
        }
        if (entry.Target is Object target && target)
        {
            Debug.LogWarning("Callback failed '" + target.name + "'", target);
        }
        Debug.LogException(e);
    }

    private static void Log(Exception e, bool logException)
    {
        if (logException)
        {
            Debug.LogException(e);
        }
    }
}
