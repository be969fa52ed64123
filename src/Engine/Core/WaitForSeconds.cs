namespace Engine.Core;

/// <summary>Suspends a routine for a number of seconds of game time; never ends while the time scale is 0.</summary>
/// <remarks>One instance may be yielded again and by several routines; each counts from its own yield.</remarks>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds)
    {
        this.seconds = seconds;
    }

    /// <summary>The length of the wait in game seconds.</summary>
    public float seconds { get; }
}
