using Engine.Core;

namespace Toolbox.Values;

/// <summary>Colour gradients of floating texts.</summary>
public static class TextGradients
{
    /// <summary>
    /// A gradient from the colour of <paramref name="startHex"/> to that of <paramref name="endHex"/>, fading from
    /// 0.75 to 0.25 alpha; an unreadable start is white and an unreadable end black.
    /// </summary>
    public static Gradient Fading(string? startHex, string? endHex)
    {
        var start = ColorUtility.TryParseHtmlString(startHex, out var c0) ? c0 : Color.white;
        var end = ColorUtility.TryParseHtmlString(endHex, out var c1) ? c1 : Color.black;
        var gradient = new Gradient();
        gradient.SetKeys(
            new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) },
            new[] { new GradientAlphaKey(0.75f, 0f), new GradientAlphaKey(0.25f, 1f) });
        return gradient;
    }
}
