namespace Engine.Input;

/// <summary>A control or action value without boxing: one float, or a 2D vector.</summary>
internal readonly record struct InputValue(float X, float Y, bool IsVector)
{
    public static InputValue Float(float value) => new(value, 0f, false);

    public static InputValue Vector(Vector2 value) => new(value.x, value.y, true);

    public float Magnitude => IsVector ? MathF.Sqrt((X * X) + (Y * Y)) : MathF.Abs(X);

    public Vector2 AsVector2 => new(X, Y);
}
