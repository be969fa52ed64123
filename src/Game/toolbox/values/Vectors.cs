namespace Toolbox.Values;

/// <summary>Component edits, swizzles and products on 2D and 3D vectors, and integer 2D vectors read as ranges.</summary>
public static partial class Vectors
{
    public static Vector2 X(this Vector2 self, float value) => new(value, self.y);

    public static Vector2 Y(this Vector2 self, float value) => new(self.x, value);

    /// <summary>The vector with x multiplied by <paramref name="value"/>.</summary>
    public static Vector2 X01(this Vector2 self, float value) => new(self.x * value, self.y);

    /// <summary>The vector with y multiplied by <paramref name="value"/>.</summary>
    public static Vector2 Y01(this Vector2 self, float value) => new(self.x, self.y * value);

    /// <summary>(x, y, <paramref name="value"/>).</summary>
    public static Vector3 Z(this Vector2 self, float value) => new(self.x, self.y, value);

    /// <summary>(x, y, <paramref name="z"/>).</summary>
    public static Vector3 XY(this Vector2 self, float z = 0f) => new(self.x, self.y, z);

    /// <summary>The 2D vector laid on the ground plane: (x, <paramref name="y"/>, y of the vector).</summary>
    public static Vector3 XZ(this Vector2 self, float y = 0f) => new(self.x, y, self.y);

    /// <summary>The component-wise product.</summary>
    public static Vector2 Multiply(this Vector2 self, Vector2 other) => new(self.x * other.x, self.y * other.y);

    /// <summary>The component-wise reciprocal; a zero component stays zero.</summary>
    public static Vector2 Inverse(this Vector2 self) => new(Reciprocal(self.x), Reciprocal(self.y));

    private static float Reciprocal(float value) => value == 0f ? 0f : 1f / value;
}
