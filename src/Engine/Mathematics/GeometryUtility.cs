namespace Engine.Mathematics;

/// <summary>Frustum planes and the box-against-planes test used for culling and visibility checks.</summary>
public static class GeometryUtility
{
    /// <summary>The number of planes a frustum has.</summary>
    public const int FrustumPlaneCount = 6;

    /// <summary>
    /// The six planes (left, right, bottom, top, near, far) of the frustum of a world-to-clip matrix
    /// (projection × world-to-camera, clip depth in [-1, 1]), normals pointing inwards.
    /// </summary>
    public static Plane[] CalculateFrustumPlanes(Matrix4x4 worldToProjectionMatrix)
    {
        var planes = new Plane[FrustumPlaneCount];
        CalculateFrustumPlanes(worldToProjectionMatrix, planes);
        return planes;
    }

    /// <summary>Fills planes[0..5] with the frustum planes of a world-to-clip matrix, in the order left, right, bottom, top, near, far.</summary>
    public static void CalculateFrustumPlanes(Matrix4x4 worldToProjectionMatrix, Plane[] planes)
    {
        ArgumentNullException.ThrowIfNull(planes);
        if (planes.Length < FrustumPlaneCount)
        {
            throw new ArgumentException($"GeometryUtility.CalculateFrustumPlanes needs an array of {FrustumPlaneCount} planes, got {planes.Length}.", nameof(planes));
        }

        Matrix4x4 m = worldToProjectionMatrix;

        // A point is inside when -w <= x, y, z <= w in clip space; each bound is one row sum.
        planes[0] = Row(m, 0, 1f);
        planes[1] = Row(m, 0, -1f);
        planes[2] = Row(m, 1, 1f);
        planes[3] = Row(m, 1, -1f);
        planes[4] = Row(m, 2, 1f);
        planes[5] = Row(m, 2, -1f);
    }

    /// <summary>True when the box is inside or crosses every plane (on the normal side of none of their backs).</summary>
    public static bool TestPlanesAABB(Plane[] planes, Bounds bounds)
    {
        ArgumentNullException.ThrowIfNull(planes);
        return TestPlanesAABB(planes.AsSpan(), bounds);
    }

    /// <summary>True when the box is inside or crosses every plane (on the normal side of none of their backs).</summary>
    public static bool TestPlanesAABB(ReadOnlySpan<Plane> planes, Bounds bounds)
    {
        Vector3 center = bounds.center;
        Vector3 extents = bounds.extents;
        for (int i = 0; i < planes.Length; i++)
        {
            Vector3 n = planes[i].normal;

            // The corner furthest along the normal decides: if even it is behind, the whole box is.
            float reach = MathF.Abs(n.x * extents.x) + MathF.Abs(n.y * extents.y) + MathF.Abs(n.z * extents.z);
            if (planes[i].GetDistanceToPoint(center) + reach < 0f)
            {
                return false;
            }
        }

        return true;
    }

    private static Plane Row(Matrix4x4 m, int row, float sign) => Plane.FromCoefficients(
        m.m30 + sign * m[row, 0],
        m.m31 + sign * m[row, 1],
        m.m32 + sign * m[row, 2],
        m.m33 + sign * m[row, 3]);
}
