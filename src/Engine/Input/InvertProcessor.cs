namespace Engine.Input;

/// <summary>Negates a float value.</summary>
public sealed class InvertProcessor : InputProcessor<float>
{
    public override float Process(float value, InputControl? control) => -value;
}
