using Toolbox.Logging;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>The log channels of the meta game.</summary>
public static class MetaGame
{
    public static LogOptions Logging = new("METAGAME", LogTypesFlags.NO_INFO);

    public static LogOptions Asserting = new("METAGAME", LogTypesFlags.WITH_ASSERT, (LogOptionsFlags)30);
}
