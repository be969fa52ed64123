using System.Threading;

namespace Desktop;

/// <summary>
/// Ends the process when a quit asked for by a stop signal has not finished in time: the main thread may be stuck in a
/// system call that no frame check reaches, and a stop signal must always stop the game.
/// </summary>
internal sealed class StopDeadline : IDisposable
{
    /// <summary>How long a quit may take after the stop signal.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(0.9);

    private readonly Lock _lock = new();
    private readonly Action _expired;
    private readonly TimeSpan _limit;
    private Timer? _timer;
    private bool _done;

    /// <param name="expired">Runs on a worker thread when the quit is still going at the deadline; it ends the process.</param>
    /// <param name="limit">How long after <see cref="Arm"/> that is.</param>
    public StopDeadline(Action expired, TimeSpan limit)
    {
        _expired = expired;
        _limit = limit;
    }

    /// <summary>Starts the clock; later calls keep the first deadline.</summary>
    public void Arm()
    {
        lock (_lock)
        {
            if (_timer is null && !_done)
            {
                _timer = new Timer(static state => ((StopDeadline)state!).Expire(), this, _limit, Timeout.InfiniteTimeSpan);
            }
        }
    }

    /// <summary>The quit finished: the deadline no longer runs.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _done = true;
            _timer?.Dispose();
            _timer = null;
        }
    }

    private void Expire()
    {
        lock (_lock)
        {
            if (_done)
            {
                return;
            }
            _done = true;
        }
        _expired();
    }
}
