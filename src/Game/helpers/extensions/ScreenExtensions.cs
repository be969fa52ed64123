using Engine.Core;

namespace Vorlent.Helpers.Extensions;

/// <summary>The screen's current resolution, as the engine's <see cref="Screen.currentResolution"/> gives it.</summary>
public static class ScreenExtensions
{
    /// <summary>The current screen width and height in pixels with the display's refresh rate.</summary>
    public static Resolution currentResolution => Screen.currentResolution;

    /// <summary>The current screen width and height in pixels with the display's refresh rate.</summary>
    public static Resolution GetCurrentResolution() => Screen.currentResolution;
}
