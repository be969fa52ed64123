/*
 * Offers two METAGAME log channels with separate options per thread, handed out by reference, so a
 * change made through one affects only the calling thread.
 */
using Toolbox.Logging;
using Toolbox.Structures;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>The log channels of the meta game.</summary>
public static class MetaGame
{
    [ThreadStatic]
    private static LogOptions t_logging;
    /// <summary>
    /// Starts false on each new thread and travels with the slot to PerThread.Slot.
    /// </summary>
    [ThreadStatic]
    private static bool t_loggingMade;

    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("METAGAME", LogTypesFlags.NO_INFO));

    [ThreadStatic]
    private static LogOptions t_asserting;
    [ThreadStatic]
    private static bool t_assertingMade;

    public static ref LogOptions Asserting => ref PerThread.Slot(ref t_asserting, ref t_assertingMade, new("METAGAME", LogTypesFlags.WITH_ASSERT, (LogOptionsFlags)30));
}
