namespace Vorlent.Quib.UI;

public static class QuibStylesExtensions
{
    /// <summary>
    /// Copies the text, colours, sprite and tappable flag of <paramref name="other"/> into <paramref name="style"/>
    /// through its setters, so only what differs is announced; the press action stays.
    /// </summary>
    public static QuibButtonStyle GetDataFrom(this QuibButtonStyle style, QuibButtonStyle? other)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (other is null)
        {
            return style;
        }
        style.Text = other.Text;
        style.ColorBackground = other.ColorBackground;
        style.ColorText = other.ColorText;
        style.SpriteBackground = other.SpriteBackground;
        style.Tappable = other.Tappable;
        return style;
    }
}
