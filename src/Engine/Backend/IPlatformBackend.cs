using Engine.Core;

namespace Engine.Backend;

/// <summary>What the host needs of a window: input polling, drawing and presenting. The headless host uses <see cref="NullBackend"/>.</summary>
public interface IPlatformBackend
{
    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Called once before the first frame, after start-up hooks ran.</summary>
    void Start();

    /// <summary>Reads the devices for this frame (the input phase).</summary>
    void PollInput();

    /// <summary>Draws the rendering model: cameras by depth, then canvases.</summary>
    void Render();

    /// <summary>Shows the finished frame.</summary>
    void Present();

    /// <summary>Releases the window and devices.</summary>
    void Shutdown();
}
