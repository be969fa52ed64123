namespace Vorlent.Helpers.UI;

/// <summary>Small remaps.</summary>
public static class Maths
{
    /// <summary>Maps <paramref name="value"/> from min..max onto v1..v2, clamped; v1 when min equals max.</summary>
    public static float Relerp(float value, float min, float max, float v1, float v2)
    {
        var t = min == max ? 0f : Mathf.Clamp01((value - min) / (max - min));
        return v1 + ((v2 - v1) * t);
    }
}
