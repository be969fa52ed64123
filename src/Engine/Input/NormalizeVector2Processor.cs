namespace Engine.Input;

/// <summary>Scales a 2D value to unit length (zero stays zero).</summary>
public sealed class NormalizeVector2Processor : InputProcessor<Vector2>
{
    public override Vector2 Process(Vector2 value, InputControl? control) => value.normalized;
}
