namespace Engine.Input;

/// <summary>Multiplies a 2D value per component.</summary>
public sealed class ScaleVector2Processor : InputProcessor<Vector2>
{
    public float x = 1f;

    public float y = 1f;

    public override Vector2 Process(Vector2 value, InputControl? control) => new(value.x * x, value.y * y);
}
