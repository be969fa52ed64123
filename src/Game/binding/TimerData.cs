namespace Vorlent.Quib.UI;

/// <summary>
/// The lap clock of the protagonist's run, which the interface reads: the mission being played, the last finished one,
/// the sum of the finished ones and the best times to beat. All in seconds.
/// </summary>
[Serializable]
public class TimerData
{
    /// <summary>Seconds of the running lap.</summary>
    public float current;

    /// <summary>The best time of the current mission, to beat; 0 or less while none is known.</summary>
    public float bestLap;

    /// <summary>The best total time of the run, to beat; 0 or less while none is known.</summary>
    public float bestTotal;

    /// <summary>Seconds of the last closed lap.</summary>
    public float lastLap;

    /// <summary>Seconds of every closed lap since the last reset.</summary>
    public float accumulated;

    /// <summary>The running lap while it counts, else the last closed one.</summary>
    public float Last => current > 0f ? current : lastLap;

    /// <summary>The closed laps and the running one.</summary>
    public float Total => accumulated + current;

    /// <summary>Whether the running lap beats the mission's best; true while there is none to beat.</summary>
    public bool IsBetterLap => bestLap <= 0f || current < bestLap;

    /// <summary>Whether the run so far beats the run's best; true while there is none to beat.</summary>
    public bool IsBetterTotal => bestTotal <= 0f || Total < bestTotal;

    /// <summary>The running lap's time.</summary>
    public void Set(float value) => current = value;

    /// <summary>Closes the running lap; a lap that never ran leaves the last one as it was.</summary>
    public void Lap()
    {
        if (current > 0f)
        {
            lastLap = current;
            accumulated += current;
        }
        current = 0f;
    }

    /// <summary>Forgets the closed laps; the last lap and the best times stay.</summary>
    public void Reset() => accumulated = 0f;
}
