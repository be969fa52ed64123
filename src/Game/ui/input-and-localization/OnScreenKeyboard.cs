namespace Vorlent.Quib.UI;

/// <summary>
/// The platform's on-screen keyboard as the name field sees it: whether the platform has one, whether it is shown
/// and how it was last closed. The desktop has none; a platform that has one sets <see cref="Platform"/>.
/// </summary>
public abstract class OnScreenKeyboard
{
    /// <summary>How the keyboard stands, with the platform's values.</summary>
    public enum Status
    {
        Visible = 0,
        Done = 1,
        Canceled = 2,
        LostFocus = 3,
    }

    // Each engine host runs on its own thread with its own platform.
    [ThreadStatic]
    private static OnScreenKeyboard? t_platform;

    /// <summary>The platform's keyboard; none where there is no on-screen keyboard.</summary>
    public static OnScreenKeyboard? Platform
    {
        get => t_platform;
        set => t_platform = value;
    }

    /// <summary>The keyboard is on screen.</summary>
    public abstract bool Visible { get; }

    public abstract Status State { get; }
}
