using Engine.UI;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>The system clipboard through the graphics library's window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib.SetClipboardText(text ?? string.Empty);
}
