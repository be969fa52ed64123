namespace Engine.Backend;

/// <summary>
/// A back end with a window the player can leave and come back to. The host reads it each frame: a change of focus or
/// of the minimised state reaches the behaviours as the application's focus and pause, and the frame rate the game
/// asks for (<see cref="Core.Application.targetFrameRate"/>) is handed to the window when it changes.
/// </summary>
public interface IApplicationWindow
{
    /// <summary>True while the window has the keyboard focus.</summary>
    bool IsFocused { get; }

    /// <summary>True while the window is minimised (the game counts as paused).</summary>
    bool IsMinimized { get; }

    /// <summary>Holds the frames to <paramref name="fps"/> a second; 0 or less caps them at the display's refresh.</summary>
    void ApplyTargetFrameRate(int fps);
}
