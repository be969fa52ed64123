using Toolbox.Logging;

namespace Vorlent.Quib.Characters;

/// <summary>The family of configurations that copy sheets into gameplay objects; they share one log channel.</summary>
public abstract class MetaConfigurationBase : RuntimeConfigurationBase
{
    public static LogOptions Logging = new("META_CONFIG", LogTypesFlags.NO_INFO);
}
