namespace Toolbox.Values;

public static partial class Vectors
{
    public static Vector3 X(this Vector3 self, float value) => new(value, self.y, self.z);

    public static Vector3 Y(this Vector3 self, float value) => new(self.x, value, self.z);

    public static Vector3 Z(this Vector3 self, float value) => new(self.x, self.y, value);

    public static Vector3 X01(this Vector3 self, float value) => new(self.x * value, self.y, self.z);

    public static Vector3 Y01(this Vector3 self, float value) => new(self.x, self.y * value, self.z);

    public static Vector3 Z01(this Vector3 self, float value) => new(self.x, self.y, self.z * value);

    /// <summary>(<paramref name="x"/>, <paramref name="y"/>, z).</summary>
    public static Vector3 XY(this Vector3 self, float x, float y) => new(x, y, self.z);

    /// <summary>(x, <paramref name="y"/>, <paramref name="z"/>).</summary>
    public static Vector3 YZ(this Vector3 self, float y, float z) => new(self.x, y, z);

    /// <summary>(<paramref name="x"/>, y, <paramref name="z"/>).</summary>
    public static Vector3 XZ(this Vector3 self, float x, float z) => new(x, self.y, z);

    public static Vector2 XY(this Vector3 self) => new(self.x, self.y);

    public static Vector2 YZ(this Vector3 self) => new(self.y, self.z);

    /// <summary>The ground-plane components (x, z).</summary>
    public static Vector2 XZ(this Vector3 self) => new(self.x, self.z);

    /// <summary>Multiplies the vector component-wise by <paramref name="other"/>, in place.</summary>
    /// <remarks>Not an extension: beside the by-value form, a by-reference extension would make every call ambiguous.</remarks>
    public static Vector3 Multiply(ref Vector3 self, Vector3 other)
    {
        self = Multiply(self, other);
        return self;
    }

    /// <summary>The component-wise product.</summary>
    public static Vector3 Multiply(this Vector3 self, Vector3 other) => new(self.x * other.x, self.y * other.y, self.z * other.z);

    /// <summary>The component-wise reciprocal; a zero component stays zero.</summary>
    public static Vector3 Inverse(this Vector3 self) => new(Reciprocal(self.x), Reciprocal(self.y), Reciprocal(self.z));
}
