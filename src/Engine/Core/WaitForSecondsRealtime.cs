namespace Engine.Core;

/// <summary>Suspends a routine for a number of seconds of real (unscaled) time.</summary>
/// <remarks>One instance may be yielded again and by several routines; each counts from its own yield.</remarks>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float time)
    {
        waitTime = time;
    }

    /// <summary>The length of the wait in real seconds.</summary>
    public float waitTime { get; set; }
}
