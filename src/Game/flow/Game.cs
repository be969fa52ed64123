using Toolbox.Logging;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>Cached accessors to the running level, the campaign state and the protagonist.</summary>
public static class Game
{
    public static LogOptions Logging = new("GAMEPLAY", LogTypesFlags.NO_INFO);
}
