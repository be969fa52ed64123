using Engine.Core;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

// The mission timer: the clock data the interface reads and the on-screen timer that feeds it.
public partial class ProtagonistInventory
{
    /// <summary>The mission clock; made on first use.</summary>
    [NonSerialized]
    public TimerData? time;

    [NonSerialized]
    private TimeText? _timer;

    [NonSerialized]
    private TimeText? _timerP;

    public bool HasTimeComponent => _timer;

    /// <summary>Binds the on-screen timer that counts the missions; the one bound before is kept as the previous.</summary>
    public TimerData SetTimer(TimeText? timeText)
    {
        if (timeText != _timer)
        {
            if (_timer)
            {
                _timer.data = null;
            }
            _timerP = _timer;
            _timer = timeText;
        }
        time ??= new TimerData();
        if (_timer)
        {
            _timer.data = time;
        }
        return time;
    }

    /// <summary>A level without an on-screen timer gets one, so every mission is timed.</summary>
    public void InsureTimer()
    {
        if (!_timer)
        {
            SetTimer(new GameObject("Timer").AddComponent<TimeText>());
        }
    }

    /// <summary>Pending holds the clock, started runs it from a fresh level clock, finished stops and hides it.</summary>
    public void SetTimerState(bool pending = false, bool started = false, bool finished = false)
    {
        if (!_timer)
        {
            return;
        }
        if (pending)
        {
            _timer.enabled = true;
            _timer.IsRunning(false, false, false);
        }
        if (started)
        {
            _timer.enabled = true;
            _timer.IsRunning(true, true, false);
        }
        if (finished)
        {
            _timer.IsRunning(false, false, false);
            _timer.enabled = false;
        }
    }

    /// <summary>The player takes control: the clock runs and a new lap opens.</summary>
    public void StartOfMission_Timer()
    {
        SetTimerState(started: true);
        time?.Lap();
    }

    /// <summary>The mission is over: the clock stops and its lap closes.</summary>
    public void EndOfMission_Timer(bool death, bool save)
    {
        SetTimerState(finished: true);
        time?.Lap();
    }
}
