using Engine.Core;

namespace Vorlent.Helpers.Extensions;

/// <summary>The screen's current resolution.</summary>
public static class ScreenExtensions
{
    /// <summary>The current screen width and height in pixels with the display's refresh rate.</summary>
    public static Resolution currentResolution => GetCurrentResolution();

    /// <summary>The current screen width and height in pixels with the display's refresh rate.</summary>
    public static Resolution GetCurrentResolution() => new() { width = Screen.width, height = Screen.height, refreshRate = Screen.refreshRate };
}
