namespace Vorlent.Helpers;

/// <summary>Inspector hint: a colour field edited as hue, saturation and lightness.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ColorHslAttribute : Attribute
{
}
