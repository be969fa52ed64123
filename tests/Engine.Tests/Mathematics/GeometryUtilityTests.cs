/*
 * Checks the extraction of six frustum planes from a view-projection matrix and the box test that
 * uses them. ViewProjection builds the matrix from a pose and a projection; CalculateFrustumPlanes
 * turns it into planes, which go to TestPlanesAABB together with a box. The shared perspective
 * matrix is read-only, and tests needing another pose or projection build their own.
 */
using Xunit;

namespace Engine.Tests.Mathematics;

public class GeometryUtilityTests
{
    // A camera at the origin looking along world forward; camera space looks down -Z, hence the flip.
    private static Matrix4x4 ViewProjection(Vector3 position, Quaternion rotation, Matrix4x4 projection) =>
        projection * Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * Matrix4x4.TRS(position, rotation, Vector3.one).inverse;

    /// <summary>
    /// A 90-degree view with aspect 1 puts the side planes at 45 degrees, so at depth z the view
    /// reaches from -z to z in x and y. Near is 1 and far is 100.
    /// </summary>
    private static readonly Matrix4x4 _perspective = ViewProjection(Vector3.zero, Quaternion.identity, Matrix4x4.Perspective(90f, 1f, 1f, 100f));

    [Fact]
    public void Frustum_planes_face_inwards_in_the_documented_order()
    {
        Plane[] planes = GeometryUtility.CalculateFrustumPlanes(_perspective);
        Assert.Equal(6, planes.Length);
        // Each side normal is a unit vector at 45 degrees, so both its non-zero components are
        // sqrt(0.5).
        float d = MathF.Sqrt(0.5f);
        Assert.True(planes[0].normal == new Vector3(d, 0f, d), "left");
        Assert.True(planes[1].normal == new Vector3(-d, 0f, d), "right");
        Assert.True(planes[2].normal == new Vector3(0f, d, d), "bottom");
        Assert.True(planes[3].normal == new Vector3(0f, -d, d), "top");
        Assert.True(planes[4].normal == Vector3.forward, "near");
        Assert.True(planes[5].normal == Vector3.back, "far");
        // A plane's signed distance is dot(normal, point) + distance: the near plane gives z - 1
        // and the far plane 100 - z, both positive between them.
        Assert.Equal(-1f, planes[4].distance, 4);
        Assert.Equal(100f, planes[5].distance, 3);
        foreach (Plane plane in planes)
        {
            Assert.True(plane.GetDistanceToPoint(new Vector3(0f, 0f, 50f)) > 0f);
        }
    }

    /// <summary>
    /// The size is the full edge length, not half of it. A 0.5 box at z = 0.8 spans 0.55 to 1.05
    /// and crosses the near plane at 1, while at z = 0.4 it ends at 0.65 and is rejected.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)] // behind the camera
    [InlineData(0f, 0f, 0.4f, 0.5f, false)] // in front but short of the near plane
    [InlineData(0f, 0f, 0.8f, 0.5f, true)] // crossing the near plane
    [InlineData(0f, 0f, 150f, 10f, false)] // beyond the far plane
    [InlineData(0f, 0f, 99f, 4f, true)] // crossing the far plane
    [InlineData(20f, 0f, 10f, 1f, false)] // off to the right
    [InlineData(11f, 0f, 10f, 2f, true)] // crossing the right plane
    [InlineData(0f, -30f, 10f, 1f, false)] // below
    public void TestPlanesAABB_keeps_boxes_inside_or_crossing(float x, float y, float z, float size, bool expected)
    {
        Plane[] planes = GeometryUtility.CalculateFrustumPlanes(_perspective);
        var box = new Bounds(new Vector3(x, y, z), new Vector3(size, size, size));
        Assert.Equal(expected, GeometryUtility.TestPlanesAABB(planes, box));
    }

    [Fact]
    public void Frustum_follows_the_camera_pose()
    {
        // Turned to look right: what was to the right is now ahead.
        Matrix4x4 vp = ViewProjection(new Vector3(0f, 0f, 5f), Quaternion.Euler(0f, 90f, 0f), Matrix4x4.Perspective(60f, 1f, 0.3f, 50f));
        var planes = new Plane[6];
        GeometryUtility.CalculateFrustumPlanes(vp, planes);
        // From (0, 0, 5) the turned camera looks along +X, so this box lies 20 units ahead. The
        // next one is 20 units along +Z, now off to the camera's left.
        Assert.True(GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(20f, 0f, 5f), Vector3.one)));
        Assert.False(GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(0f, 0f, 25f), Vector3.one)));
    }

    [Fact]
    public void Orthographic_frustum_is_a_box()
    {
        Matrix4x4 vp = ViewProjection(Vector3.zero, Quaternion.identity, Matrix4x4.Ortho(-5f, 5f, -5f, 5f, 0f, 20f));
        Plane[] planes = GeometryUtility.CalculateFrustumPlanes(vp);
        // A box of zero size acts as a point, so these two checks place the side planes between
        // 4.9 and 5.1.
        Assert.True(GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(4.9f, 4.9f, 19.9f), Vector3.zero)));
        Assert.False(GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(5.1f, 0f, 10f), Vector3.zero)));
    }

    [Fact]
    public void Short_plane_array_is_refused()
    {
        // The caller's array must hold all six planes; five is refused with an exception.
        Assert.Throws<ArgumentException>(() => GeometryUtility.CalculateFrustumPlanes(_perspective, new Plane[5]));
    }
}
