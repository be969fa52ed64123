using System.Globalization;
using System.Text;
using System.Threading;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>
/// The run timer: counts the current level while enabled, keeps the earlier levels' time, shows whole seconds and
/// feeds the level and whole-run records at each text update. At a fixed interval it also rebuilds the bound texts
/// (run, level and previous run time) when asked, and it raises its interval event each time the run clock passes a
/// multiple of the event's interval.
/// </summary>
public class TimeText : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The text the bound texts start from.</summary>
    public const string Empty = "000:00:00.00";

    [ProcessWide("the ten digit characters, never written")]
    private static readonly char[] Digits = ['0', '1', '2', '3', '4', '5', '6', '7', '8', '9'];

    public Text? text;

    /// <summary>Whether the whole-run record is saved when the run finishes.</summary>
    public bool handleLevelRuns = true;

    /// <summary>The record of the level being played.</summary>
    public LevelRunData? levelRunData;

    /// <summary>The record of whole runs.</summary>
    public LevelRunData? allRunsData;

    /// <summary>The clock data this timer feeds while it counts; the protagonist binds it.</summary>
    public TimerData? data;

    /// <summary>Seconds between two refreshes of the bound texts.</summary>
    public float updateInterval = 1f;

    /// <summary>Whether a refresh rebuilds the bound texts; off, they keep their last value and nothing is built.</summary>
    public bool updateText;

    /// <summary>Whether the bound texts show hundredths of a second.</summary>
    public bool milliseconds;

    /// <summary>Whether the hundredths are wrapped in a size tag of <see cref="msFontSizeOverride"/>.</summary>
    public bool msUseFontSize;

    public int msFontSizeOverride = 24;

    /// <summary>Seconds of run time between two interval events; 0 or less never raises one.</summary>
    public float triggerRunTimeEventInterval = 10f;

    /// <summary>Raised each time the run clock passes a multiple of <see cref="triggerRunTimeEventInterval"/>.</summary>
    public PersistentEvent? runTimeIntervalEvent;

    // The shown texts of the first hour, made once, so the ticking timer allocates nothing.
    private const int ShownSecondsCached = 3600;
    [ProcessWide("texts made from numbers alone, published whole")]
    private static string[]? _shownTexts;

    private readonly StringBuilder _builder = new(10);
    private float _previousLevels;
    private float _currentLevel;
    private float _nextUpdate;
    private int _shownSeconds = -1;
    private string _value = Empty;
    private string _currentLevelValue = Empty;
    private string _pValue = Empty;

    /// <summary>Whether the current level's time counts; a mission holds it until the player takes control.</summary>
    public bool Running { get; private set; } = true;

    /// <summary>The run's time as last refreshed.</summary>
    public string TimeToString => _value;

    /// <summary>The current level's time as last refreshed.</summary>
    public string TimeCurrentLevelToString => _currentLevelValue;

    /// <summary>The run's time as shown before the last refresh.</summary>
    public string PrevTimeToString => _pValue;

    /// <summary>Stops or runs the clock; <paramref name="resetStart"/> restarts the current level's time from now,
    /// <paramref name="resetAccumulated"/> forgets the earlier levels.</summary>
    public void IsRunning(bool running, bool resetStart, bool resetAccumulated)
    {
        if (resetStart)
        {
            _currentLevel = 0f;
            _nextUpdate = 0f;
            _shownSeconds = -1;
        }
        if (resetAccumulated)
        {
            _previousLevels = 0f;
            _shownSeconds = -1;
        }
        Running = running;
    }

    /// <summary>Seconds of the run: the earlier levels and the current one.</summary>
    public float Elapsed => _previousLevels + _currentLevel;

    /// <summary>Seconds of the current level.</summary>
    public float ElapsedCurrentLevel => _currentLevel;

    /// <summary>Whether the clock ever counted: a run whose timer never started has no time to show or keep.</summary>
    public bool HasTime => Elapsed > 0f;

    /// <summary>Whether the current level beats the mission's best; true without clock data or a best to beat.</summary>
    public bool IsBetterMissionTime => data is null || data.bestLap <= 0f || data.bestLap > ElapsedCurrentLevel;

    /// <summary>Whether the run so far beats the run's best; true without clock data or a best to beat.</summary>
    public bool IsBetterRunTime => data is null || data.bestTotal <= 0f || data.bestTotal > Elapsed;

    /// <summary>Keeps the current time of the whole run as its best when it beats it; a run without a time keeps nothing.</summary>
    public void FinalRunFinished()
    {
        if (!handleLevelRuns || allRunsData == null || !HasTime)
        {
            return;
        }
        allRunsData.SetCurrent(Elapsed);
        allRunsData.SaveRun();
        ReadBestTotal();
    }

    /// <summary>Starts the whole run again: no earlier levels, the level clock from now and the bound texts empty.</summary>
    internal void ResetTimer()
    {
        _currentLevel = 0f;
        _previousLevels = 0f;
        _nextUpdate = 0f;
        _shownSeconds = -1;
        _value = Empty;
        _currentLevelValue = Empty;
        _pValue = Empty;
        OnAnyChangedBroadcast();
    }

    /// <summary>Minutes and seconds, with hundredths when asked; a negative time has none.</summary>
    public static string Format(float seconds, bool hundredths)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            return hundredths ? "--:--.--" : "--:--";
        }
        var total = (long)(seconds * 100f);
        var minutes = total / 6000;
        var secs = total / 100 % 60;
        return hundredths
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2:00}", minutes, secs, total % 100)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", minutes, secs);
    }

    /// <summary>
    /// Writes <paramref name="seconds"/> into <paramref name="builder"/> (cleared first) as the bound texts show it:
    /// hours and ":" only from an hour up, then two-digit minutes and seconds, and with <paramref name="hundredths"/> a
    /// "." and the truncated tenths and hundredths, in a size tag of <paramref name="size"/> when it is above 0.
    /// A negative or missing time counts as 0. 3723.456 s is 1:02:03.45, 75 s is 01:15.
    /// </summary>
    public static StringBuilder AppendTime(StringBuilder builder, float seconds, bool hundredths, int size)
    {
        builder.Clear();
        var t = seconds >= 0f && !float.IsInfinity(seconds) ? seconds : 0f;
        var h = (int)MathF.Floor(t / 3600f);
        var rest = t - (3600f * h);
        var m = (int)MathF.Floor(rest / 60f);
        var s = (int)MathF.Floor(rest % 60f);
        if (h > 0)
        {
            builder.Append(h);
            builder.Append(':');
        }
        AppendTwoDigits(builder, m);
        builder.Append(':');
        AppendTwoDigits(builder, s);
        if (hundredths)
        {
            if (size > 0)
            {
                builder.Append("<size=").Append(size).Append('>');
            }
            var fraction = (int)MathF.Floor(Math.Clamp(rest - MathF.Floor(rest), 0f, 1f) * 1000f);
            builder.Append('.');
            builder.Append(Digits[fraction / 100 % 10]);
            builder.Append(Digits[fraction / 10 % 10]);
            if (size > 0)
            {
                builder.Append("</size>");
            }
        }
        return builder;
    }

    /// <summary>The text of <paramref name="seconds"/> with this timer's hundredths settings.</summary>
    public string BuilderToTimeString(float seconds)
        => AppendTime(_builder, seconds, milliseconds, msUseFontSize ? msFontSizeOverride : 0).ToString();

    private static void AppendTwoDigits(StringBuilder builder, int value)
    {
        var v = Math.Clamp(value, 0, 99);
        builder.Append(Digits[v / 10]);
        builder.Append(Digits[v % 10]);
    }

    /// <summary>"m:ss" for whole <paramref name="seconds"/>, from a table made once, so a clock ticking each second allocates nothing.</summary>
    public static string Shown(int seconds)
    {
        if (seconds < 0 || seconds >= ShownSecondsCached)
        {
            return Format(seconds, false);
        }
        var texts = _shownTexts;
        if (texts is null)
        {
            // Filled before it is shared: a host on another thread sees the whole table or none.
            texts = new string[ShownSecondsCached];
            for (var i = 0; i < ShownSecondsCached; i++)
            {
                texts[i] = Format(i, false);
            }
            Volatile.Write(ref _shownTexts, texts);
        }
        return texts[seconds];
    }

    private void Awake() => Shown(0);

    // A level that was stopped is done with: enabling again starts the next one.
    private void OnEnable()
    {
        _previousLevels += _currentLevel;
        _currentLevel = 0f;
        _nextUpdate = 0f;
        _shownSeconds = -1;
    }

    private void Update()
    {
        if (!Running)
        {
            return;
        }
        var dt = Time.deltaTime;
        _currentLevel += dt;
        if (data != null)
        {
            data.Set(_currentLevel);
        }
        if (_currentLevel > _nextUpdate)
        {
            Refresh();
        }
        var seconds = (int)Elapsed;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            UpdateText();
        }
        RaiseIntervalEvent(dt);
    }

    private void Refresh()
    {
        _nextUpdate = _currentLevel + updateInterval;
        ReadBestTotal();
        if (!updateText)
        {
            return;
        }
        _currentLevelValue = BuilderToTimeString(_currentLevel);
        _pValue = _value;
        _value = BuilderToTimeString(Elapsed);
        OnAnyChangedBroadcast();
    }

    // The run clock is tested on every frame, so an interval is neither missed nor counted twice.
    private void RaiseIntervalEvent(float dt)
    {
        var interval = triggerRunTimeEventInterval;
        if (runTimeIntervalEvent is null || !(interval > 0f))
        {
            return;
        }
        var run = Elapsed;
        if (run % interval < (run - dt) % interval)
        {
            runTimeIntervalEvent.Invoke();
        }
    }

    // The run's best time is the run clock's to beat.
    private void ReadBestTotal()
    {
        if (data != null && allRunsData != null)
        {
            data.bestTotal = allRunsData.HasBest ? allRunsData.RunBest : 0f;
        }
    }

    private void UpdateText()
    {
        if (text != null)
        {
            text.text = Shown(_shownSeconds);
        }
        if (levelRunData != null)
        {
            levelRunData.SetCurrent(_currentLevel);
        }
        if (allRunsData != null)
        {
            allRunsData.SetCurrent(Elapsed);
        }
    }
}
