namespace Engine.Input;

/// <summary>Holds a float value within [<see cref="min"/>, <see cref="max"/>].</summary>
public sealed class ClampProcessor : InputProcessor<float>
{
    public float min;

    public float max = 1f;

    public override float Process(float value, InputControl? control) => Math.Clamp(value, min, MathF.Max(min, max));
}
