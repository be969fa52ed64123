namespace Vorlent.Helpers.Extensions;

/// <summary>How <see cref="ColorExtensions.Colorize(Color, Color, ColoringMode, float)"/> combines a source colour with a target.</summary>
public enum ColoringMode
{
    Tint = 0,
    Multiply = 1,
    MultiplyKeepAlpha = 2,
    Replace = 3,
    ReplaceKeepAlpha = 4,
    Add = 5,
}
