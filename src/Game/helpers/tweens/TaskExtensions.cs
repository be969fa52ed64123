using System.Threading;
using System.Threading.Tasks;

namespace Vorlent.Helpers.Tweens;

/// <summary>Starts awaiting a task without making the caller wait.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Awaits <paramref name="task"/> in a detached body and returns at once; a fault, a cancellation or a missing task
    /// surfaces on the captured synchronisation context, where the engine logs it.
    /// </summary>
    public static void FireAndForget(this Task? task)
        => Detached(task ?? Task.FromException(new ArgumentNullException(nameof(task), "TaskExtensions.FireAndForget was given no task.")));

    /// <summary>The same for a task with a result; the result is dropped.</summary>
    public static void FireAndForget<T>(this Task<T>? task) => FireAndForget((Task?)task);

    // async void: the failure leaves through the synchronisation context rather than as an unobserved task.
    private static async void Detached(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception e) when (SynchronizationContext.Current is null)
        {
            // Off the main thread nothing would catch it and the process would end.
            Debug.LogException(e);
        }
    }
}
