using Toolbox.Logging;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>The log channel of rendering code; off unless switched on while investigating.</summary>
public static class Rendering
{
    public static LogOptions Logging = new("RENDER", LogTypesFlags.ALL) { Disabled = true };
}
