using Toolbox.Logging;
using Toolbox.Structures;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>The log channel of rendering code; off unless switched on while investigating.</summary>
public static class Rendering
{
    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("RENDER", LogTypesFlags.ALL) { Disabled = true });
}
