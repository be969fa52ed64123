namespace Engine.Input;

/// <summary>A radial dead zone: the stick's length is rescaled from [<see cref="min"/>, <see cref="max"/>] to [0, 1], its direction kept.</summary>
public sealed class StickDeadzoneProcessor : InputProcessor<Vector2>
{
    /// <summary>Lower bound; 0 uses <see cref="InputSettings.defaultDeadzoneMin"/>.</summary>
    public float min;

    /// <summary>Upper bound; 0 uses <see cref="InputSettings.defaultDeadzoneMax"/>.</summary>
    public float max;

    public float minOrDefault => min == 0f ? InputSystem.settings.defaultDeadzoneMin : min;

    public float maxOrDefault => max == 0f ? InputSystem.settings.defaultDeadzoneMax : max;

    public override Vector2 Process(Vector2 value, InputControl? control)
    {
        var length = value.magnitude;
        var lo = minOrDefault;
        var hi = maxOrDefault;
        if (length < lo || length <= 0f)
        {
            return Vector2.zero;
        }
        var scaled = length > hi || hi <= lo ? 1f : (length - lo) / (hi - lo);
        return value / length * scaled;
    }
}
