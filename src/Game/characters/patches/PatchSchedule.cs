namespace Vorlent.Quib.Characters;

/// <summary>The pulse clock of repeating patches.</summary>
internal static class PatchSchedule
{
    /// <summary>
    /// True when the pulse planned at <paramref name="next"/> is due, moving it on by one period. A clock more than a
    /// period behind (the first pulse, or after a long pause) pulses once and restarts from now instead of catching up.
    /// </summary>
    public static bool Due(ref float next, float period, float now)
    {
        if (now < next)
        {
            return false;
        }
        next = now - next > period ? now + period : next + period;
        return true;
    }
}
