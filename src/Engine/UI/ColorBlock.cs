/*
 * Groups a control's state tints with their multiplier and fade time as one value, compared field
 * by field.
 */
namespace Engine.UI;

/// <summary>The tints of a control's states, and how fast it fades between them.</summary>
[Serializable]
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color normalColor;

    public Color highlightedColor;

    public Color pressedColor;

    public Color selectedColor;

    public Color disabledColor;

    /// <summary>Multiplies every tint.</summary>
    public float colorMultiplier;

    /// <summary>Seconds a change of tint takes.</summary>
    public float fadeDuration;

    /// <summary>
    /// Builds a new value on each access, so changing the result leaves the defaults alone. The
    /// greys are byte levels divided by 255: 245 gives 0.9607843, 200 gives 0.7843137, and the
    /// alpha 128 gives 0.5019608.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = new Color(1f, 1f, 1f, 1f),
        highlightedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        pressedColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 1f),
        selectedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        disabledColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 0.5019608f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    /// <summary>
    /// The two floats are compared exactly, without tolerance, so a tiny difference in either makes
    /// the blocks unequal.
    /// </summary>
    public readonly bool Equals(ColorBlock other) =>
        normalColor.Equals(other.normalColor) && highlightedColor.Equals(other.highlightedColor) && pressedColor.Equals(other.pressedColor)
        && selectedColor.Equals(other.selectedColor) && disabledColor.Equals(other.disabledColor) && colorMultiplier == other.colorMultiplier && fadeDuration == other.fadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock other && Equals(other);

    /// <summary>
    /// Combines the same seven fields that Equals compares; a field added to one must be added to
    /// the other.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(normalColor, highlightedColor, pressedColor, selectedColor, disabledColor, colorMultiplier, fadeDuration);

    public static bool operator ==(ColorBlock left, ColorBlock right) => left.Equals(right);

    public static bool operator !=(ColorBlock left, ColorBlock right) => !left.Equals(right);
}
