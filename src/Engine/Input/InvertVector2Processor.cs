namespace Engine.Input;

/// <summary>Negates the chosen components of a 2D value.</summary>
public sealed class InvertVector2Processor : InputProcessor<Vector2>
{
    public bool invertX = true;

    public bool invertY = true;

    public override Vector2 Process(Vector2 value, InputControl? control) =>
        new(invertX ? -value.x : value.x, invertY ? -value.y : value.y);
}
