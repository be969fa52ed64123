namespace Engine.Input;

/// <summary>Maps [<see cref="min"/>, <see cref="max"/>] to [0, 1], or to [−1, 1] around <see cref="zero"/> when it lies above <see cref="min"/>.</summary>
public sealed class NormalizeProcessor : InputProcessor<float>
{
    public float min;

    public float max = 1f;

    public float zero;

    public override float Process(float value, InputControl? control)
    {
        var z = zero < min ? min : zero;
        if (max <= min)
        {
            return 0f;
        }
        var fraction = (value - min) / (max - min);
        return min < z ? (2f * fraction) - 1f : fraction;
    }
}
