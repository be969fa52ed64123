using System.Threading.Tasks;

namespace Vorlent.State;

/// <summary>Raises a multicast event of asynchronous subscribers.</summary>
internal static class StateEvents
{
    /// <summary>Calls every subscriber in subscription order and returns the operation of the last one.</summary>
    /// <remarks>Earlier subscribers' operations run on unobserved; their faults are logged.</remarks>
    public static Task Raise(Func<Task>? handlers)
    {
        if (handlers is null)
        {
            return Task.CompletedTask;
        }
        var list = handlers.GetInvocationList();
        Task last = Task.CompletedTask;
        for (var i = 0; i < list.Length; i++)
        {
            var task = ((Func<Task>)list[i])() ?? Task.CompletedTask;
            if (i < list.Length - 1)
            {
                Observe(task);
            }
            else
            {
                last = task;
            }
        }
        return last;
    }

    private static async void Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception e)
        {
            Debug.LogWarning("[State] an event subscriber failed: " + e.Message);
        }
    }
}
