using System.Collections.Concurrent;
using System.Threading;

namespace Engine.Core;

/// <summary>The main thread's synchronisation context: posts from any thread run in the routine phase of the next frame.</summary>
/// <remarks>An exception escaping a posted callback (an async void method, say) is logged and the frame goes on.</remarks>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly int _mainThreadId;

    public MainThreadContext()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>True when called on the thread that created the context.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>The number of callbacks waiting.</summary>
    public int PendingCount => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _queue.Enqueue((d, state));
    }

    /// <summary>Runs inline on the main thread; from another thread, queues and waits on that thread.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim(false);
        Exception? failure = null;
        _queue.Enqueue((_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null));
        done.Wait();
        if (failure is not null)
        {
            throw new InvalidOperationException("MainThreadContext.Send: the callback failed on the main thread.", failure);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the callbacks queued before this call; ones posted meanwhile wait for the next pump.</summary>
    internal void Pump()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
