using System.Globalization;

namespace Engine.Mathematics;

/// <summary>An axis-aligned 2D rectangle given by its minimum corner and size.</summary>
public struct Rect : IEquatable<Rect>, IFormattable
{
    private float _xMin;
    private float _yMin;
    private float _width;
    private float _height;

    /// <summary>Creates a rectangle from its minimum corner and size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        _xMin = x;
        _yMin = y;
        _width = width;
        _height = height;
    }

    /// <summary>Creates a rectangle from its minimum corner and size.</summary>
    public Rect(Vector2 position, Vector2 size)
        : this(position.x, position.y, size.x, size.y)
    {
    }

    /// <summary>The rectangle at the origin with no size.</summary>
    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>The X of the minimum corner; setting it moves the rectangle.</summary>
    public float x
    {
        readonly get => _xMin;
        set => _xMin = value;
    }

    /// <summary>The Y of the minimum corner; setting it moves the rectangle.</summary>
    public float y
    {
        readonly get => _yMin;
        set => _yMin = value;
    }

    /// <summary>The width (may be negative).</summary>
    public float width
    {
        readonly get => _width;
        set => _width = value;
    }

    /// <summary>The height (may be negative).</summary>
    public float height
    {
        readonly get => _height;
        set => _height = value;
    }

    /// <summary>The minimum corner; setting it moves the rectangle.</summary>
    public Vector2 position
    {
        readonly get => new(_xMin, _yMin);
        set
        {
            _xMin = value.x;
            _yMin = value.y;
        }
    }

    /// <summary>The width and height.</summary>
    public Vector2 size
    {
        readonly get => new(_width, _height);
        set
        {
            _width = value.x;
            _height = value.y;
        }
    }

    /// <summary>The centre; setting it moves the rectangle.</summary>
    public Vector2 center
    {
        readonly get => new(_xMin + _width * 0.5f, _yMin + _height * 0.5f);
        set
        {
            _xMin = value.x - _width * 0.5f;
            _yMin = value.y - _height * 0.5f;
        }
    }

    /// <summary>The minimum corner; setting it keeps the maximum corner.</summary>
    public Vector2 min
    {
        readonly get => new(xMin, yMin);
        set
        {
            xMin = value.x;
            yMin = value.y;
        }
    }

    /// <summary>The maximum corner; setting it keeps the minimum corner.</summary>
    public Vector2 max
    {
        readonly get => new(xMax, yMax);
        set
        {
            xMax = value.x;
            yMax = value.y;
        }
    }

    /// <summary>The left edge; setting it keeps the right edge.</summary>
    public float xMin
    {
        readonly get => _xMin;
        set
        {
            float oldMax = xMax;
            _xMin = value;
            _width = oldMax - _xMin;
        }
    }

    /// <summary>The bottom edge; setting it keeps the top edge.</summary>
    public float yMin
    {
        readonly get => _yMin;
        set
        {
            float oldMax = yMax;
            _yMin = value;
            _height = oldMax - _yMin;
        }
    }

    /// <summary>The right edge; setting it keeps the left edge.</summary>
    public float xMax
    {
        readonly get => _xMin + _width;
        set => _width = value - _xMin;
    }

    /// <summary>The top edge; setting it keeps the bottom edge.</summary>
    public float yMax
    {
        readonly get => _yMin + _height;
        set => _height = value - _yMin;
    }

    /// <summary>Creates a rectangle from its edges.</summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>Sets position and size.</summary>
    public void Set(float newX, float newY, float newWidth, float newHeight)
    {
        _xMin = newX;
        _yMin = newY;
        _width = newWidth;
        _height = newHeight;
    }

    /// <summary>True when the point lies inside; the minimum edges are inside, the maximum edges are not.</summary>
    public readonly bool Contains(Vector2 point) =>
        point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    /// <summary>True when the point's X and Y lie inside.</summary>
    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    /// <summary>True when the point lies inside; with allowInverse a negative width or height also counts.</summary>
    public readonly bool Contains(Vector3 point, bool allowInverse)
    {
        if (!allowInverse)
        {
            return Contains(new Vector2(point.x, point.y));
        }

        bool insideX = (_width < 0f && point.x <= _xMin && point.x > xMax) || (_width >= 0f && point.x >= _xMin && point.x < xMax);
        bool insideY = (_height < 0f && point.y <= _yMin && point.y > yMax) || (_height >= 0f && point.y >= _yMin && point.y < yMax);
        return insideX && insideY;
    }

    /// <summary>True when the two rectangles share some area.</summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>True when the two rectangles share some area; with allowInverse negative sizes are flipped first.</summary>
    public readonly bool Overlaps(Rect other, bool allowInverse)
    {
        Rect self = this;
        if (allowInverse)
        {
            self = Ordered(self);
            other = Ordered(other);
        }

        return self.Overlaps(other);
    }

    private static Rect Ordered(Rect r)
    {
        if (r._width < 0f)
        {
            r._xMin += r._width;
            r._width = -r._width;
        }

        if (r._height < 0f)
        {
            r._yMin += r._height;
            r._height = -r._height;
        }

        return r;
    }

    /// <summary>The point at normalised coordinates (0..1 across each axis) inside the rectangle.</summary>
    public static Vector2 NormalizedToPoint(Rect rectangle, Vector2 normalizedRectCoordinates) => new(
        Mathf.Lerp(rectangle.xMin, rectangle.xMax, normalizedRectCoordinates.x),
        Mathf.Lerp(rectangle.yMin, rectangle.yMax, normalizedRectCoordinates.y));

    /// <summary>The normalised coordinates (clamped to 0..1) of a point relative to the rectangle.</summary>
    public static Vector2 PointToNormalized(Rect rectangle, Vector2 point) => new(
        Mathf.InverseLerp(rectangle.xMin, rectangle.xMax, point.x),
        Mathf.InverseLerp(rectangle.yMin, rectangle.yMax, point.y));

    public static bool operator ==(Rect lhs, Rect rhs) => lhs.Equals(rhs);

    public static bool operator !=(Rect lhs, Rect rhs) => !lhs.Equals(rhs);

    /// <summary>Exact equality of position and size.</summary>
    public readonly bool Equals(Rect other) =>
        _xMin == other._xMin && _yMin == other._yMin && _width == other._width && _height == other._height;

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_xMin, _yMin, _width, _height);

    /// <summary>Formats as "(x:…, y:…, width:…, height:…)" with two decimals in the invariant culture.</summary>
    public override readonly string ToString() => ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Formats with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        format ??= "F2";
        return string.Create(formatProvider, $"(x:{_xMin.ToString(format, formatProvider)}, y:{_yMin.ToString(format, formatProvider)}, width:{_width.ToString(format, formatProvider)}, height:{_height.ToString(format, formatProvider)})");
    }
}
