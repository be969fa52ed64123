using System.Globalization;

namespace Engine.Mathematics;

/// <summary>An axis-aligned box of integer cells given by its minimum corner and size.</summary>
/// <remarks>A cell p is inside when min &lt;= p &lt; max on every axis, so the maximum faces are outside.</remarks>
public struct BoundsInt : IEquatable<BoundsInt>, IFormattable
{
    private Vector3Int _position;
    private Vector3Int _size;

    /// <summary>Creates a box from its minimum corner and size.</summary>
    public BoundsInt(int xMin, int yMin, int zMin, int sizeX, int sizeY, int sizeZ)
    {
        _position = new Vector3Int(xMin, yMin, zMin);
        _size = new Vector3Int(sizeX, sizeY, sizeZ);
    }

    /// <summary>Creates a box from its minimum corner and size.</summary>
    public BoundsInt(Vector3Int position, Vector3Int size)
    {
        _position = position;
        _size = size;
    }

    /// <summary>The minimum corner; setting it moves the box.</summary>
    public Vector3Int position
    {
        readonly get => _position;
        set => _position = value;
    }

    /// <summary>The size along each axis (may be negative).</summary>
    public Vector3Int size
    {
        readonly get => _size;
        set => _size = value;
    }

    /// <summary>The X of the minimum corner; setting it moves the box.</summary>
    public int x
    {
        readonly get => _position.x;
        set => _position.x = value;
    }

    /// <summary>The Y of the minimum corner; setting it moves the box.</summary>
    public int y
    {
        readonly get => _position.y;
        set => _position.y = value;
    }

    /// <summary>The Z of the minimum corner; setting it moves the box.</summary>
    public int z
    {
        readonly get => _position.z;
        set => _position.z = value;
    }

    /// <summary>The centre (may lie between cells).</summary>
    public readonly Vector3 center => new(_position.x + _size.x * 0.5f, _position.y + _size.y * 0.5f, _position.z + _size.z * 0.5f);

    /// <summary>The smaller corner on each axis; setting it keeps the maximum corner.</summary>
    public Vector3Int min
    {
        readonly get => new(xMin, yMin, zMin);
        set
        {
            xMin = value.x;
            yMin = value.y;
            zMin = value.z;
        }
    }

    /// <summary>The larger corner on each axis; setting it keeps the minimum corner.</summary>
    public Vector3Int max
    {
        readonly get => new(xMax, yMax, zMax);
        set
        {
            xMax = value.x;
            yMax = value.y;
            zMax = value.z;
        }
    }

    /// <summary>The smaller X edge; setting it keeps the larger one.</summary>
    public int xMin
    {
        readonly get => Math.Min(_position.x, _position.x + _size.x);
        set => SetMinEdge(0, value, xMax);
    }

    /// <summary>The smaller Y edge; setting it keeps the larger one.</summary>
    public int yMin
    {
        readonly get => Math.Min(_position.y, _position.y + _size.y);
        set => SetMinEdge(1, value, yMax);
    }

    /// <summary>The smaller Z edge; setting it keeps the larger one.</summary>
    public int zMin
    {
        readonly get => Math.Min(_position.z, _position.z + _size.z);
        set => SetMinEdge(2, value, zMax);
    }

    /// <summary>The larger X edge (outside the box); setting it keeps the smaller one.</summary>
    public int xMax
    {
        readonly get => Math.Max(_position.x, _position.x + _size.x);
        set => _size.x = value - _position.x;
    }

    /// <summary>The larger Y edge (outside the box); setting it keeps the smaller one.</summary>
    public int yMax
    {
        readonly get => Math.Max(_position.y, _position.y + _size.y);
        set => _size.y = value - _position.y;
    }

    /// <summary>The larger Z edge (outside the box); setting it keeps the smaller one.</summary>
    public int zMax
    {
        readonly get => Math.Max(_position.z, _position.z + _size.z);
        set => _size.z = value - _position.z;
    }

    /// <summary>Every cell of the box, X fastest, then Y, then Z; allocates nothing.</summary>
    public readonly PositionEnumerator allPositionsWithin => new(min, max);

    /// <summary>Sets the box from its two corners.</summary>
    public void SetMinMax(Vector3Int minPosition, Vector3Int maxPosition)
    {
        _position = minPosition;
        _size = maxPosition - minPosition;
    }

    /// <summary>Shrinks the box to the part inside bounds (empty when they do not overlap).</summary>
    public void ClampToBounds(BoundsInt bounds)
    {
        Vector3Int lo = Vector3Int.Max(min, bounds.min);
        Vector3Int hi = Vector3Int.Max(lo, Vector3Int.Min(max, bounds.max));
        SetMinMax(lo, hi);
    }

    /// <summary>True when the cell is inside: min inclusive, max exclusive.</summary>
    public readonly bool Contains(Vector3Int position) =>
        position.x >= xMin && position.x < xMax
        && position.y >= yMin && position.y < yMax
        && position.z >= zMin && position.z < zMax;

    private void SetMinEdge(int axis, int value, int oldMax)
    {
        _position[axis] = value;
        _size[axis] = oldMax - value;
    }

    public static bool operator ==(BoundsInt lhs, BoundsInt rhs) => lhs.Equals(rhs);

    public static bool operator !=(BoundsInt lhs, BoundsInt rhs) => !lhs.Equals(rhs);

    /// <summary>Equality of position and size.</summary>
    public readonly bool Equals(BoundsInt other) => _position == other._position && _size == other._size;

    public override readonly bool Equals(object? obj) => obj is BoundsInt other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_position, _size);

    /// <summary>Formats as "Position: (…), Size: (…)" in the invariant culture.</summary>
    public override readonly string ToString() => ToString(null, CultureInfo.InvariantCulture);

    /// <summary>Formats with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider) =>
        string.Create(formatProvider ?? CultureInfo.InvariantCulture, $"Position: {_position.ToString(format, formatProvider)}, Size: {_size.ToString(format, formatProvider)}");

    /// <summary>Walks the cells of a box; use it with foreach.</summary>
    public struct PositionEnumerator
    {
        private readonly Vector3Int _min;
        private readonly Vector3Int _max;
        private Vector3Int _current;

        internal PositionEnumerator(Vector3Int min, Vector3Int max)
        {
            _min = min;
            _max = max;
            _current = new Vector3Int(min.x - 1, min.y, min.z);
        }

        /// <summary>The current cell.</summary>
        public readonly Vector3Int Current => _current;

        /// <summary>Returns this enumerator, so the struct works in foreach.</summary>
        public readonly PositionEnumerator GetEnumerator() => this;

        /// <summary>Moves to the next cell; false once every cell has been visited.</summary>
        public bool MoveNext()
        {
            if (_min.x >= _max.x || _min.y >= _max.y || _min.z >= _max.z || _current.z >= _max.z)
            {
                return false;
            }

            _current.x++;
            if (_current.x < _max.x)
            {
                return true;
            }

            _current.x = _min.x;
            _current.y++;
            if (_current.y < _max.y)
            {
                return true;
            }

            _current.y = _min.y;
            _current.z++;
            return _current.z < _max.z;
        }

        /// <summary>Starts over before the first cell.</summary>
        public void Reset() => _current = new Vector3Int(_min.x - 1, _min.y, _min.z);
    }
}
