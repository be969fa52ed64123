namespace Vorlent.Helpers.Extensions;

/// <summary>Corners of an axis-aligned box and conversions between world points and normalised box coordinates.</summary>
public static class BoundsExtensions
{
    /// <summary>min + clamp01(<paramref name="boundPosition"/>) × (max − min), per component.</summary>
    public static Vector3 CornerPosition(this Bounds b, Vector3 boundPosition)
    {
        var min = b.min;
        var max = b.max;
        return new Vector3(min.x + (Mathf.Clamp01(boundPosition.x) * (max.x - min.x)), min.y + (Mathf.Clamp01(boundPosition.y) * (max.y - min.y)),
            min.z + (Mathf.Clamp01(boundPosition.z) * (max.z - min.z)));
    }

    public static Vector3 CornerPosition(this Bounds b, BoundsCorner corner) => CornerPosition(b, ToVector3(corner));

    /// <summary>The corner as a 0/1 vector: x 1 for Right, y 1 for Top, z 1 for Far.</summary>
    public static Vector3 ToVector3(this BoundsCorner bc) => bc switch
    {
        BoundsCorner.TopFarRight => new Vector3(1f, 1f, 1f),
        BoundsCorner.TopFarLeft => new Vector3(0f, 1f, 1f),
        BoundsCorner.BottomFarRight => new Vector3(1f, 0f, 1f),
        BoundsCorner.BottomFarLeft => new Vector3(0f, 0f, 1f),
        BoundsCorner.TopNearRight => new Vector3(1f, 1f, 0f),
        BoundsCorner.TopNearLeft => new Vector3(0f, 1f, 0f),
        BoundsCorner.BottomNearRight => new Vector3(1f, 0f, 0f),
        BoundsCorner.BottomNearLeft => new Vector3(0f, 0f, 0f),
        _ => throw new ArgumentOutOfRangeException("corner", bc, "Not a box corner."),
    };

    /// <summary>(worldPosition − min) ÷ size per component, clamped to 0..1 when <paramref name="clamp01"/>.</summary>
    public static Vector3 WorldPointToBoundsNormalized(this Bounds b, Vector3 worldPosition, bool clamp01 = true)
    {
        var min = b.min;
        var size = b.size;
        var n = new Vector3((worldPosition.x - min.x) / size.x, (worldPosition.y - min.y) / size.y, (worldPosition.z - min.z) / size.z);
        return clamp01 ? new Vector3(Mathf.Clamp01(n.x), Mathf.Clamp01(n.y), Mathf.Clamp01(n.z)) : n;
    }

    /// <summary>The same with the flag before the point.</summary>
    public static Vector3 WorldPointToBoundsNormalized(this Bounds b, bool clamp01, Vector3 worldPosition) => WorldPointToBoundsNormalized(b, worldPosition, clamp01);

    /// <summary>min + normalizedPosition × size per component.</summary>
    public static Vector3 BoundsNormalizedToWorldPoint(this Bounds b, Vector3 normalizedPosition)
    {
        var min = b.min;
        var size = b.size;
        return new Vector3(min.x + (normalizedPosition.x * size.x), min.y + (normalizedPosition.y * size.y), min.z + (normalizedPosition.z * size.z));
    }
}
