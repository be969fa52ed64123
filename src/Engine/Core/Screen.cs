namespace Engine.Core;

/// <summary>The window's size and display facts, kept current by the back end.</summary>
public static class Screen
{
    /// <summary>Width of the drawable area in pixels.</summary>
    public static int width { get; private set; } = 1280;

    /// <summary>Height of the drawable area in pixels.</summary>
    public static int height { get; private set; } = 720;

    /// <summary>Dots per inch of the display.</summary>
    public static float dpi { get; set; } = 96f;

    /// <summary>True in full-screen mode.</summary>
    public static bool fullScreen { get; set; }

    /// <summary>The display's refresh rate in hertz.</summary>
    public static int refreshRate { get; set; } = 60;

    /// <summary>The current width and height in pixels with the display's refresh rate.</summary>
    public static Resolution currentResolution => new() { width = width, height = height, refreshRate = refreshRate };

    /// <summary>The area not covered by system bars; the whole window on desktop.</summary>
    public static Rect safeArea => new(0f, 0f, width, height);

    /// <summary>Raised after the size changed.</summary>
    public static event Action? resized;

    /// <summary>Sets the size the back end reports; ignores non-positive sizes.</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0 || (newWidth == width && newHeight == height))
        {
            return;
        }
        width = newWidth;
        height = newHeight;
        resized?.Invoke();
    }

    internal static void Reset()
    {
        width = 1280;
        height = 720;
        dpi = 96f;
        fullScreen = false;
        refreshRate = 60;
        resized = null;
    }
}
