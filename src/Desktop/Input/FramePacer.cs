namespace Desktop.Input;

/// <summary>
/// Holds each frame to the target rate and keeps reading the devices while it waits. The graphics library keeps only
/// each button's latest state, so a press and a release that arrive between two of its polls would cancel out; read
/// every couple of milliseconds, a quick click reaches the engine as a press followed by a release.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The longest stretch of a frame's wait without a read of the devices.</summary>
    public const double Slice = 0.002;

    private readonly Func<double> _clock;
    private readonly Action<double> _wait;
    private readonly Action _poll;
    private double _frameTime;
    private double _frameStart = double.NaN;

    /// <param name="clock">Seconds since some fixed moment.</param>
    /// <param name="wait">Waits the given seconds.</param>
    /// <param name="poll">Reads the devices' events and hands their changes to the engine.</param>
    public FramePacer(Func<double> clock, Action<double> wait, Action poll)
    {
        _clock = clock;
        _wait = wait;
        _poll = poll;
    }

    /// <summary>Frames a second to hold to; 0 or less runs unpaced.</summary>
    public int TargetFps
    {
        set => _frameTime = value > 0 ? 1.0 / value : 0.0;
    }

    /// <summary>Waits out the rest of this frame's time, reading the devices every <see cref="Slice"/> seconds.</summary>
    public void WaitForNextFrame()
    {
        var now = _clock();
        if (double.IsNaN(_frameStart))
        {
            // The first frame's start is unknown: the cadence starts here.
            _frameStart = now;
            return;
        }
        var deadline = _frameStart + _frameTime;
        // Bounded by the deadline: a frame never waits longer than its own time.
        while (now < deadline)
        {
            _wait(Math.Min(deadline - now, Slice));
            _poll();
            now = _clock();
        }
        // A frame that ran late starts the next one from now instead of trying to catch up.
        _frameStart = now - deadline > _frameTime ? now : deadline;
    }
}
