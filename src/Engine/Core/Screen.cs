namespace Engine.Core;

/// <summary>The window's size and display facts, kept current by the back end.</summary>
public static class Screen
{
    [ThreadStatic]
    private static int? _width;

    /// <summary>Width of the drawable area in pixels.</summary>
    public static int width
    {
        get => _width ?? 1280;
        private set => _width = value;
    }

    [ThreadStatic]
    private static int? _height;

    /// <summary>Height of the drawable area in pixels.</summary>
    public static int height
    {
        get => _height ?? 720;
        private set => _height = value;
    }

    [ThreadStatic]
    private static float? _dpi;

    /// <summary>Dots per inch of the display.</summary>
    public static float dpi
    {
        get => _dpi ?? 96f;
        set => _dpi = value;
    }

    /// <summary>True in full-screen mode.</summary>
    [field: ThreadStatic]
    public static bool fullScreen { get; set; }

    [ThreadStatic]
    private static int? _refreshRate;

    /// <summary>The display's refresh rate in hertz.</summary>
    public static int refreshRate
    {
        get => _refreshRate ?? 60;
        set => _refreshRate = value;
    }

    /// <summary>The current width and height in pixels with the display's refresh rate.</summary>
    public static Resolution currentResolution => new() { width = width, height = height, refreshRate = refreshRate };

    /// <summary>The area not covered by system bars; the whole window on desktop.</summary>
    public static Rect safeArea => new(0f, 0f, width, height);

    /// <summary>Raised after the size changed.</summary>
    [field: ThreadStatic]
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
