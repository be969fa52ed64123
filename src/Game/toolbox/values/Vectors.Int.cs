namespace Toolbox.Values;

public static partial class Vectors
{
    public static Vector2Int X(this Vector2Int self, int value) => new(value, self.y);

    public static Vector2Int Y(this Vector2Int self, int value) => new(self.x, value);

    /// <summary>One-based coordinates made zero-based, never below 0.</summary>
    public static Vector2Int ToZeroBased(this Vector2Int self) => new(Math.Max(self.x - 1, 0), Math.Max(self.y - 1, 0));

    public static Vector2Int ToOneBased(this Vector2Int self) => new(self.x + 1, self.y + 1);

    /// <summary>True when <paramref name="one"/> is the one-based form of the zero-based <paramref name="zero"/>.</summary>
    public static bool IsSameCoordinates(this Vector2Int zero, Vector2Int one) => zero.x + 1 == one.x && zero.y + 1 == one.y;

    /// <summary>One integer draw of the global generator from x to y, both included.</summary>
    public static int RandomInRange(this Vector2Int self) => Random.Range(self.x, self.y + 1);

    /// <summary>Raises each component below <paramref name="value"/> to it, in place.</summary>
    public static Vector2Int MinValue(this ref Vector2Int self, int value)
    {
        self = new Vector2Int(Math.Max(self.x, value), Math.Max(self.y, value));
        return self;
    }

    /// <summary>Lowers each component above <paramref name="value"/> to it, in place.</summary>
    public static Vector2Int MaxValue(this ref Vector2Int self, int value)
    {
        self = new Vector2Int(Math.Min(self.x, value), Math.Min(self.y, value));
        return self;
    }

    /// <summary>Raises components to <paramref name="min"/>, then lowers them to <paramref name="max"/> (which wins), in place.</summary>
    public static Vector2Int MinMaxValue(this ref Vector2Int self, int min, int max)
    {
        MinValue(ref self, min);
        return MaxValue(ref self, max);
    }

    /// <summary>The integer vector laid on the ground plane: (x, <paramref name="y"/>, y of the vector).</summary>
    public static Vector3Int XZ(this Vector2Int self, int y = 0) => new(self.x, y, self.y);

    public static Vector3Int XY(this Vector2Int self, int z = 0) => new(self.x, self.y, z);

    /// <summary>The length of the range, y − x.</summary>
    public static int Extend(this Vector2Int vec) => vec.y - vec.x;

    /// <summary>The <paramref name="nb"/>-th of <paramref name="count"/> equal parts of the range, rounded half to even; neighbouring parts share their boundary.</summary>
    public static Vector2Int SubRange(this Vector2Int source, int nb, int count)
    {
        if (source.x == source.y)
        {
            return new Vector2Int(source.x, source.x);
        }
        var lo = Math.Min(source.x, source.y);
        var hi = Math.Max(source.x, source.y);
        var parts = count > 1 ? count : 1;
        var k = Math.Min(nb > 1 ? nb : 1, parts);
        var step = (float)(hi - lo) / parts;
        var start = RoundHalfEven((step * (k - 1)) + lo);
        var end = Math.Min(RoundHalfEven((step * k) + lo), hi);
        return new Vector2Int(start, end);
    }

    public static Vector3Int X(this Vector3Int self, int value) => new(value, self.y, self.z);

    public static Vector3Int Y(this Vector3Int self, int value) => new(self.x, value, self.z);

    public static Vector3Int Z(this Vector3Int self, int value) => new(self.x, self.y, value);

    /// <summary>Raises each component below <paramref name="value"/> to it, in place.</summary>
    public static Vector3Int MinValue(this ref Vector3Int self, int value)
    {
        self = new Vector3Int(Math.Max(self.x, value), Math.Max(self.y, value), Math.Max(self.z, value));
        return self;
    }

    /// <summary>Lowers each component above <paramref name="value"/> to it, in place.</summary>
    public static Vector3Int MaxValue(this ref Vector3Int self, int value)
    {
        self = new Vector3Int(Math.Min(self.x, value), Math.Min(self.y, value), Math.Min(self.z, value));
        return self;
    }

    /// <summary>Raises components to <paramref name="min"/>, then lowers them to <paramref name="max"/> (which wins), in place.</summary>
    public static Vector3Int MinMaxValue(this ref Vector3Int self, int min, int max)
    {
        MinValue(ref self, min);
        return MaxValue(ref self, max);
    }

    public static Vector3Int XY(this Vector3Int self, int x, int y) => new(x, y, self.z);

    public static Vector3Int YZ(this Vector3Int self, int y, int z) => new(self.x, y, z);

    public static Vector3Int XZ(this Vector3Int self, int x, int z) => new(x, self.y, z);

    public static Vector2Int XY(this Vector3Int self) => new(self.x, self.y);

    public static Vector2Int YZ(this Vector3Int self) => new(self.y, self.z);

    public static Vector2Int XZ(this Vector3Int self) => new(self.x, self.z);

    private static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
