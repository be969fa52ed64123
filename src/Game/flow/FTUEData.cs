using Engine.Content;
using Persistence;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>
/// The first-time tutorial state: whether it is still to be played, whether its welcome was shown and whether the
/// survey was asked, saved as one small record; and the step counters of a tutorial in progress (in memory only).
/// </summary>
public class FTUEData : ScriptableObject, IPersistentData<FTUEData.PersistentData>
{
    public bool IsActive;
    public bool WasWelcomed;
    public bool HadSurvey_UA_1h;
    public FTUEStepType[] FTUESteps = Array.Empty<FTUEStepType>();
    public LayerMask TriggerMask;
    public int minCompletionIndex = 1;

    private int[]? _stepIncrement;
    private PersistencyProxy<FTUEData, PersistentData> _persistency;

    /// <summary>The saved record.</summary>
    [Serializable]
    public struct PersistentData
    {
        public bool completed;
        public bool welcomed;
        public bool survey_wasAsked;
    }

    public PersistentData Data => new() { completed = !IsActive, welcomed = WasWelcomed, survey_wasAsked = HadSurvey_UA_1h };

    /// <summary>The event count of a step; 0 before the tutorial is initialised or outside the steps.</summary>
    public int CountOf(int step) => _stepIncrement is not null && (uint)step < (uint)_stepIncrement.Length ? _stepIncrement[step] : 0;

    public bool Load(PersistentData data)
    {
        IsActive = !data.completed;
        WasWelcomed = data.welcomed;
        HadSurvey_UA_1h = data.survey_wasAsked;
        return true;
    }

    /// <summary>Starts a tutorial: active, not welcomed, every counter at zero. Saves nothing.</summary>
    public void Initialize()
    {
        IsActive = true;
        WasWelcomed = false;
        _stepIncrement = new int[FTUESteps?.Length ?? 0];
    }

    /// <summary>Counts one event of <paramref name="step"/>; the event that reaches the step's count completes it, once.</summary>
    public void OnEvent(int step)
    {
        if (_stepIncrement is null || (uint)step >= (uint)_stepIncrement.Length)
        {
            return;
        }
        _stepIncrement[step]++;
        var entry = step < FTUESteps.Length ? FTUESteps[step] : null;
        if (entry is not null && _stepIncrement[step] == entry.StepsRequired)
        {
            ActivityTracker.FTUE_TutorialStepCompleted(step);
            entry.CompleteEvent?.Invoke();
        }
    }

    /// <summary>Completed once an event was counted for a step at or above <see cref="minCompletionIndex"/>; saves.</summary>
    public void SetCompleted()
    {
        var highest = -1;
        if (_stepIncrement is not null)
        {
            for (var i = 0; i < _stepIncrement.Length; i++)
            {
                if (_stepIncrement[i] > 0)
                {
                    highest = i;
                }
            }
        }
        IsActive = highest < 0 || highest < minCompletionIndex;
        _persistency.Save();
    }

    public void SetWelcomed(bool yes)
    {
        WasWelcomed = yes;
        _persistency.Save();
    }

    public void SetAskedForSurvey(bool yes)
    {
        HadSurvey_UA_1h = yes;
        _persistency.Save();
    }

    protected virtual void OnEnable()
    {
        _persistency = new PersistencyProxy<FTUEData, PersistentData>(this);
        if (!_persistency.Load())
        {
            // No save (or an unreadable one) is a fresh install.
            IsActive = true;
            WasWelcomed = false;
        }
    }
}
