using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>The comparison of the threshold adapters: a disabled, never or unknown comparison is false.</summary>
public static class ThresholdCompare
{
    public static bool Compare(int value, int reference, CompareFunction compare) => compare switch
    {
        CompareFunction.Less => value < reference,
        CompareFunction.Equal => value == reference,
        CompareFunction.LessEqual => value <= reference,
        CompareFunction.Greater => value > reference,
        CompareFunction.NotEqual => value != reference,
        CompareFunction.GreaterEqual => value >= reference,
        CompareFunction.Always => true,
        _ => false,
    };

    /// <summary>As for integers; equal means closer than the smallest positive float, not-equal farther.</summary>
    public static bool Compare(float value, float reference, CompareFunction compare) => compare switch
    {
        CompareFunction.Less => value < reference,
        CompareFunction.Equal => MathF.Abs(value - reference) < float.Epsilon,
        CompareFunction.LessEqual => value <= reference,
        CompareFunction.Greater => value > reference,
        CompareFunction.NotEqual => MathF.Abs(value - reference) > float.Epsilon,
        CompareFunction.GreaterEqual => value >= reference,
        CompareFunction.Always => true,
        _ => false,
    };
}
