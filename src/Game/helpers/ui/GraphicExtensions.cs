/*
 * Replaces a graphic's colour as a whole value; SetColor with setAlpha off makes the result
 * opaque, while SetAlpha keeps the current red, green and blue.
 */
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Colour and alpha setters of interface graphics.</summary>
public static class GraphicExtensions
{
    public static void SetColor(this Graphic g, Color color, bool setAlpha = true) => g.color = new Color(color.r, color.g, color.b, setAlpha ? color.a : 1f);

    public static void SetAlpha(this Graphic g, float alpha)
    {
        var c = g.color;
        g.color = new Color(c.r, c.g, c.b, alpha);
    }
}
