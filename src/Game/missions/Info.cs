using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;

namespace Vorlent.Quib.Missions;

/// <summary>The objective model the mission HUD shows: two goal lines and a timer, each announcing its changes.</summary>
public class Info : ScriptableObject
{
    [ThreadStatic]
    private static Info? _current;

    public string? ObjectiveLine1;

    public string? ObjectiveLine2;

    public float TimerSeconds;

    /// <summary>The timer's fill, within 0 to 1.</summary>
    public float TimerProgress;

    public Action? OnObjectivesChanged;

    public Action? OnTimerUpdate;

    /// <summary>The text id the lines were last taken from; none when they were given as they stand.</summary>
    [NonSerialized]
    private LocKey _goal;

    [NonSerialized]
    private Action<Language>? _relocalize;

    /// <summary>The model the game modes, objectives and wave sequences write; one for the process.</summary>
    public static Info Current
    {
        get
        {
            if (!_current.IsAlive())
            {
                _current = CreateInstance<Info>();
                _current.name = nameof(Info);
            }
            return _current;
        }
    }

    /// <summary>Empties the lines and the timer and drops every listener; the HUD subscribes again afterwards.</summary>
    public void Clear()
    {
        _goal = LocKey.None;
        ObjectiveLine1 = null;
        ObjectiveLine2 = null;
        TimerSeconds = 0f;
        TimerProgress = 0f;
        OnObjectivesChanged = null;
        OnTimerUpdate = null;
    }

    public void SetTime(float seconds, float progress)
    {
        TimerSeconds = seconds;
        TimerProgress = Math.Clamp(progress, 0f, 1f);
        OnTimerUpdate?.Invoke();
    }

    public void SetGoal(string? line1, string? line2)
    {
        _goal = LocKey.None;
        ObjectiveLine1 = line1;
        ObjectiveLine2 = line2;
        OnObjectivesChanged?.Invoke();
    }

    /// <summary>Takes the lines from the localised text and description of <paramref name="goal"/>; nothing when it has no words.</summary>
    public void SetGoal(LocKey goal)
    {
        if (!LocalizationMenuGenericData.TryGet(goal, out var mapping)
            || (string.IsNullOrWhiteSpace(mapping.text) && string.IsNullOrWhiteSpace(mapping.description)))
        {
            return;
        }
        SetGoal(mapping.text, mapping.description);
        _goal = goal;
    }

    // A language change words the goal again at once.
    private void OnEnable()
    {
        _relocalize ??= _ => Relocalize();
        LocalizedData.LanguageChange_Check += _relocalize;
    }

    private void OnDisable()
    {
        if (_relocalize != null)
        {
            LocalizedData.LanguageChange_Check -= _relocalize;
        }
    }

    private void Relocalize()
    {
        if (_goal != LocKey.None)
        {
            SetGoal(_goal);
        }
    }
}
