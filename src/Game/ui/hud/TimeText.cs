using System.Globalization;
using System.Threading;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>
/// The run timer: counts the current level while enabled, keeps the earlier levels' time, shows whole seconds and
/// feeds the level and whole-run records at each text update.
/// </summary>
public class TimeText : MonoBehaviour
{
    public Text? text;

    /// <summary>Whether the whole-run record is saved when the run finishes.</summary>
    public bool handleLevelRuns = true;

    /// <summary>The record of the level being played.</summary>
    public LevelRunData? levelRunData;

    /// <summary>The record of whole runs.</summary>
    public LevelRunData? allRunsData;

    /// <summary>The clock data this timer feeds while it counts; the protagonist binds it.</summary>
    public TimerData? data;

    // The shown texts of the first hour, made once, so the ticking timer allocates nothing.
    private const int ShownSecondsCached = 3600;
    [ProcessWide("texts made from numbers alone, published whole")]
    private static string[]? _shownTexts;

    private float _previousLevels;
    private float _currentLevel;
    private int _shownSeconds = -1;

    /// <summary>Whether the current level's time counts; a mission holds it until the player takes control.</summary>
    public bool Running { get; private set; } = true;

    /// <summary>Stops or runs the clock; <paramref name="resetStart"/> restarts the current level's time from now,
    /// <paramref name="resetAccumulated"/> forgets the earlier levels.</summary>
    public void IsRunning(bool running, bool resetStart, bool resetAccumulated)
    {
        if (resetStart)
        {
            _currentLevel = 0f;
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

    /// <summary>Keeps the current time of the whole run as its best when it beats it; a run without a time keeps nothing.</summary>
    public void FinalRunFinished()
    {
        if (!handleLevelRuns || allRunsData == null || !HasTime)
        {
            return;
        }
        allRunsData.SetCurrent(Elapsed);
        allRunsData.SaveRun();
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

    private static string Shown(int seconds)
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
        _shownSeconds = -1;
    }

    private void Update()
    {
        if (!Running)
        {
            return;
        }
        _currentLevel += Time.deltaTime;
        if (data != null)
        {
            data.current = _currentLevel;
        }
        var seconds = (int)Elapsed;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            UpdateText();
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
