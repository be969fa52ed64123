using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>A colour and, optionally, a font with its size and line height, applied to texts and images.</summary>
public class QuibMenuStylesheet : ScriptableObject
{
    public Color color = new(1f, 1f, 1f, 1f);

    public Font? font;

    public int fontSize;

    public float fontLineHeight = 1f;

    /// <summary>Sets the text's colour and, with a font set, its font, size and line spacing.</summary>
    public void Apply(Text? text)
    {
        if (!text)
        {
            return;
        }
        text.color = color;
        if (font)
        {
            text.font = font;
            text.fontSize = fontSize;
            text.lineSpacing = fontLineHeight;
        }
    }

    /// <summary>Sets the image's colour.</summary>
    public void Apply(Image? image)
    {
        if (image)
        {
            image.color = color;
        }
    }
}
