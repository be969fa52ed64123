namespace Vorlent.Quib.TileEditor;

/// <summary>The box of a tile piece: centre, full size and a rotation.</summary>
public readonly struct Bounds
{
    public readonly Vector3 center;
    public readonly Vector3 size;
    public readonly Quaternion rotation;
    public readonly Vector3 HalfSize;

    public Bounds(Vector3 center, Vector3 size, Quaternion rotation)
    {
        this.center = center;
        this.size = size;
        this.rotation = rotation;
        HalfSize = size * 0.5f;
    }

    /// <summary>The centre of the bottom face.</summary>
    public Vector3 Base => center - new Vector3(0f, size.y / 2f, 0f);

    /// <summary>The horizontal distance from the point to the box, 0 inside; height plays no part.</summary>
    public float DistanceTo(Vector3 point)
    {
        var v = rotation * (point - center);
        var dx = Math.Max(Math.Max((-size.x / 2f) - v.x, 0f), v.x - (size.x / 2f));
        var dz = Math.Max(Math.Max((-size.z / 2f) - v.z, 0f), v.z - (size.z / 2f));
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>True when the point lies within the box on x and z, bounds included; rotation and height play no part.</summary>
    public bool Contains2D(Vector3 point)
        => center.x - HalfSize.x <= point.x && point.x <= center.x + HalfSize.x
        && center.z - HalfSize.z <= point.z && point.z <= center.z + HalfSize.z;
}
