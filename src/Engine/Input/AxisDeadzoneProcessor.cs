namespace Engine.Input;

/// <summary>Zero below <see cref="min"/>, full beyond <see cref="max"/>, rescaled in between; the sign is kept.</summary>
public sealed class AxisDeadzoneProcessor : InputProcessor<float>
{
    /// <summary>Lower bound; 0 uses <see cref="InputSettings.defaultDeadzoneMin"/>.</summary>
    public float min;

    /// <summary>Upper bound; 0 uses <see cref="InputSettings.defaultDeadzoneMax"/>.</summary>
    public float max;

    public float minOrDefault => min == 0f ? InputSystem.settings.defaultDeadzoneMin : min;

    public float maxOrDefault => max == 0f ? InputSystem.settings.defaultDeadzoneMax : max;

    public override float Process(float value, InputControl? control)
    {
        var lo = minOrDefault;
        var hi = maxOrDefault;
        var abs = MathF.Abs(value);
        if (abs < lo)
        {
            return 0f;
        }
        if (abs > hi || hi <= lo)
        {
            return MathF.Sign(value);
        }
        return MathF.Sign(value) * ((abs - lo) / (hi - lo));
    }
}
