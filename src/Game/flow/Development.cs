using Middleware.Feedbacks;
using Toolbox.Logging;
using Toolbox.Structures;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>Development log channels and the time-scale helpers menus use to freeze and release the game.</summary>
public static partial class Development
{
    [ThreadStatic]
    private static LogOptions t_noLog;
    [ThreadStatic]
    private static bool t_noLogMade;

    public static ref LogOptions NoLog => ref PerThread.Slot(ref t_noLog, ref t_noLogMade, new("DEBUG", LogTypesFlags.None, LogOptionsFlags.None));

    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("DEBUG"));

    [ThreadStatic]
    private static LogOptions t_asserting;
    [ThreadStatic]
    private static bool t_assertingMade;

    public static ref LogOptions Asserting => ref PerThread.Slot(ref t_asserting, ref t_assertingMade, new("DEV", LogTypesFlags.ALL, (LogOptionsFlags)30));

    /// <summary>Pushes a time scale of 0.</summary>
    public static void FreezeTime() => Raise(TimeScaleMethods.For, 0f, 1f);

    /// <summary>Pushes a time scale of 0 when <paramref name="stop"/>, else resets to normal time.</summary>
    public static void FreezeTime(bool stop)
    {
        if (stop)
        {
            FreezeTime();
        }
        else
        {
            UnfreezeTime();
        }
    }

    /// <summary>Clears every time-scale change.</summary>
    public static void UnfreezeTime() => Raise(TimeScaleMethods.Reset, 1f, 0f);

    /// <summary>Pops the last time-scale change.</summary>
    public static void PopTimeChange() => Raise(TimeScaleMethods.Unfreeze, 0f, 0f);

    private static void Raise(TimeScaleMethods method, float scale, float speed)
        => TimeScaleEvent.Trigger(new TimeScaleChange(method, scale, 0f, false, speed, true, TimeScaleLerpModes.Speed, null, 0.2f, false, null, 0.2f));
}
