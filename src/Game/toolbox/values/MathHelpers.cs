namespace Toolbox.Values;

/// <summary>Small integer maths.</summary>
public static class MathHelpers
{
    /// <summary>min(<paramref name="max"/>, max(<paramref name="min"/>, <paramref name="value"/>)): <paramref name="max"/> wins when the bounds cross.</summary>
    public static int Clamp(int value, int min, int max) => Math.Min(max, Math.Max(min, value));
}
