using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Platform;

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

    /// <summary>The player takes control: the clock runs, a new lap opens and the mission's best time is the lap to beat.</summary>
    public void StartOfMission_Timer()
    {
        SetTimerState(started: true);
        var mission = GetMissionData();
        var record = LevelRunData.Run.Empty;
        if (mission)
        {
            record.Load(mission.GetMissionKey());
            mission.stats.Update(record, false);
        }
        if (time is not null)
        {
            time.Lap();
            time.bestLap = record.HasBest ? record.Best : 0f;
        }
    }

    /// <summary>
    /// The mission is over: the clock stops and its lap closes into the mission's record; a saved mission that was
    /// not lost keeps a faster time as its best. A death never sets the best.
    /// </summary>
    public void EndOfMission_Timer(bool death, bool save)
    {
        SetTimerState(finished: true);
        var mission = GetMissionData();
        var key = mission ? mission.GetMissionKey() : null;
        var record = LevelRunData.Run.Empty;
        if (key is not null)
        {
            record.Load(key);
        }
        if (time is not null)
        {
            record.SetCurrent(time.current);
            time.Lap();
        }
        if (save && !death && record.FasterThanBest)
        {
            record.bestMs = record.currentMs;
        }
        if (mission)
        {
            mission.stats.Update(record, true);
            if (save)
            {
                record.Save(key!);
            }
        }
    }

    /// <summary>The level's mission manager goes: before a run has started, the clock forgets its laps.</summary>
    public void OnMissionManagerDestroy(QuibOperationProgress progress)
    {
        if (Internal.QuibGameState.BeforeRun(progress))
        {
            time?.Reset();
        }
    }

    /// <summary>Writes the clock's whole seconds, the health and the run wallet's total into a run report.</summary>
    public void UpdateProgressionData(ref ActivityTracker.CharacterProgress record)
    {
        if (time is not null)
        {
            record.time = (int)Math.Floor(time.Total);
        }
        if (health)
        {
            record.health = (int)Math.Floor(health.Value);
        }
        if (credits)
        {
            record.credit = credits.Total;
        }
    }
}
