using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Plugs the Raylib device into the rendering model; the window's render call then draws the cameras.</summary>
internal sealed class RaylibRenderer : IDisposable
{
    private readonly RaylibRenderDevice _device = new();

    public RaylibRenderer()
    {
        RenderPipeline.Device = _device;
        RenderPipeline.DrawnByBackend = true;
        Font.Metrics = new RaylibFontMetrics();
    }

    /// <summary>The device, for benchmarks and tools.</summary>
    public RaylibRenderDevice Device => _device;

    /// <summary>Draws every camera by depth into its target.</summary>
    public void RenderFrame() => RenderPipeline.RenderFrame();

    public void Dispose()
    {
        if (ReferenceEquals(RenderPipeline.Device, _device))
        {
            RenderPipeline.Device = null!;
            RenderPipeline.DrawnByBackend = false;
        }
        _device.Dispose();
    }
}
