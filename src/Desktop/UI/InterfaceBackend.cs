using Desktop.Input;
using Engine.Core;
using Engine.UI;

namespace Desktop.UI;

/// <summary>The window's side of input and interface: device polling, the bundled fonts, the clipboard and canvas drawing.</summary>
internal sealed class InterfaceBackend : IDisposable
{
    private readonly RaylibInput _input = new();
    private readonly CanvasPainter _painter;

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
        _painter = new CanvasPainter(fonts, device);
        GUIUtility.clipboard = new RaylibClipboard();
    }

    /// <summary>Reads the devices; called before the frame's input phase.</summary>
    public void PollInput() => _input.Poll();

    /// <summary>Draws the canvases; called after the cameras.</summary>
    public void Draw() => _painter.Draw();

    public void Dispose()
    {
        _input.Dispose();
        _painter.Dispose();
        if (GUIUtility.clipboard is RaylibClipboard)
        {
            GUIUtility.clipboard = null;
        }
    }
}
