using Desktop.Input;
using Engine.Backend;
using Engine.Core;
using Engine.UI;

namespace Desktop.UI;

/// <summary>The window's side of input and interface: device polling, the bundled fonts, the clipboard and canvas drawing.</summary>
internal sealed class InterfaceBackend : IDisposable
{
    private readonly RaylibInput _input = new();
    private readonly CanvasPainter _painter;
    private readonly Rendering.RaylibRenderDevice? _device;

    public InterfaceBackend(Rendering.RaylibRenderDevice? device)
    {
        BundledFonts? fonts = null;
        try
        {
            fonts = new BundledFonts(Path.Combine(Application.dataPath, "fonts"));
            FontSources.current = fonts;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Debug.LogError($"Fonts: the bundled fonts could not be read ({e.Message}); text is laid out with estimated measures and not drawn.");
        }
        if (fonts is not null)
        {
            Glyphs = new GlyphAtlases(fonts);
            Engine.Rendering.Font.Metrics = new BundledFontMetrics(fonts);
        }
        _device = device;
        if (device is not null)
        {
            device.Glyphs = Glyphs;
        }
        _painter = new CanvasPainter(Glyphs, device);
        GUIUtility.clipboard = new RaylibClipboard();
    }

    /// <summary>The bundled faces' atlases every text of the window is drawn with; none when the fonts could not be read.</summary>
    public GlyphAtlases? Glyphs { get; }

    /// <summary>Reads the devices; called before the frame's input phase.</summary>
    public void PollInput() => _input.Poll();

    /// <summary>Draws the canvases; called after the cameras.</summary>
    public void Draw() => _painter.Draw();

    public void Dispose()
    {
        _input.Dispose();
        _painter.Dispose();
        if (_device is not null)
        {
            _device.Glyphs = null;
        }
        if (Engine.Rendering.Font.Metrics is BundledFontMetrics)
        {
            Engine.Rendering.Font.Metrics = null!;
        }
        if (GUIUtility.clipboard is RaylibClipboard)
        {
            GUIUtility.clipboard = null;
        }
    }
}
