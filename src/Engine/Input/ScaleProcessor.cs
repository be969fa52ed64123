namespace Engine.Input;

/// <summary>Multiplies a float value by <see cref="factor"/>.</summary>
public sealed class ScaleProcessor : InputProcessor<float>
{
    public float factor = 1f;

    public override float Process(float value, InputControl? control) => value * factor;
}
