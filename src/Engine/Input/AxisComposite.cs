using Engine.Core;

namespace Engine.Input;

/// <summary>The "1DAxis" composite: a negative and a positive part make one float between <see cref="minValue"/> and <see cref="maxValue"/>.</summary>
public sealed class AxisComposite : InputBindingComposite<float>
{
    [ProcessWide("constant table")]
    private static readonly string[] _parts = { "negative", "positive" };

    public float minValue = -1f;

    public float maxValue = 1f;

    /// <summary>When both parts are held: 0 neither (the value is the midpoint), 1 positive, 2 negative.</summary>
    public WhichSideWins whichSideWins;

    public override IReadOnlyList<string> partNames => _parts;

    public override float ReadValue(ref InputBindingCompositeContext context)
    {
        var negative = context.ReadValue("negative");
        var positive = context.ReadValue("positive");
        var negativeDown = negative > 0f;
        var positiveDown = positive > 0f;
        var mid = (minValue + maxValue) * 0.5f;
        if (negativeDown && positiveDown)
        {
            return whichSideWins switch
            {
                WhichSideWins.Positive => mid + ((maxValue - mid) * positive),
                WhichSideWins.Negative => mid - ((mid - minValue) * negative),
                _ => mid,
            };
        }
        if (negativeDown)
        {
            return mid - ((mid - minValue) * negative);
        }
        return positiveDown ? mid + ((maxValue - mid) * positive) : mid;
    }

    public override float EvaluateMagnitude(ref InputBindingCompositeContext context)
    {
        var value = ReadValue(ref context);
        var mid = (minValue + maxValue) * 0.5f;
        var half = (maxValue - minValue) * 0.5f;
        return half <= 0f ? 0f : MathF.Abs(value - mid) / half;
    }

    /// <summary>Which part wins when both are held.</summary>
    public enum WhichSideWins
    {
        Neither = 0,
        Positive = 1,
        Negative = 2,
    }
}
