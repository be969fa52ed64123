using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Plugs the Raylib device into the rendering model; the window's render call then draws the cameras.</summary>
internal sealed class RaylibRenderer : IDisposable
{
    private readonly RaylibRenderDevice _device = new();

    public RaylibRenderer()
    {
        RenderBackend.Device = _device;
        RenderBackend.DrawnByBackend = true;
    }

    /// <summary>The device, for benchmarks and tools.</summary>
    public RaylibRenderDevice Device => _device;

    /// <summary>Draws every camera by depth into its target.</summary>
    public void RenderFrame() => RenderBackend.RenderFrame();

    public void Dispose()
    {
        if (ReferenceEquals(RenderBackend.Device, _device))
        {
            RenderBackend.Device = null!;
            RenderBackend.DrawnByBackend = false;
        }
        _device.Dispose();
    }
}
