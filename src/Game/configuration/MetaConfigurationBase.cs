using Toolbox.Logging;
using Toolbox.Structures;

namespace Vorlent.Quib.Characters;

/// <summary>The family of configurations that copy sheets into gameplay objects; they share one log channel.</summary>
public abstract class MetaConfigurationBase : RuntimeConfigurationBase
{
    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("META_CONFIG", LogTypesFlags.NO_INFO));
}
