using Engine.Core;

namespace Engine.Backend;

/// <summary>A back end with no window: every frame runs, nothing is drawn.</summary>
public sealed class NullBackend : IPlatformBackend
{
    public bool CloseRequested => false;

    public void Start()
    {
    }

    public void PollInput()
    {
    }

    public void Render()
    {
    }

    public void Present()
    {
    }

    public void Shutdown()
    {
    }
}
