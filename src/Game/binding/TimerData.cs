namespace Vorlent.Quib.UI;

/// <summary>A mission clock the interface reads: the running lap, the time of the laps before it and the best lap.</summary>
[Serializable]
public class TimerData
{
    /// <summary>Seconds of the running lap.</summary>
    public float current;

    /// <summary>The best lap in seconds; 0 while none is known.</summary>
    public float bestLap;

    /// <summary>Seconds of the last closed lap.</summary>
    public float lastLap;

    /// <summary>Seconds of every closed lap since the last reset.</summary>
    public float accumulated;

    /// <summary>The closed laps and the running one.</summary>
    public float Total => accumulated + current;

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

    /// <summary>Forgets the closed laps.</summary>
    public void Reset() => accumulated = 0f;
}
