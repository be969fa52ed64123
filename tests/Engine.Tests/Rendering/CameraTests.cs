/*
 * Checks the camera's geometry and bookkeeping: conversions between world, viewport and screen,
 * picking rays, the pixel rect, frustum corners, and which camera is main or renders first.
 * Scene.Camera takes a position and a point to look at, and the expected numbers follow from that
 * placement. Most tests ask the camera directly without running a frame; the depth order test has
 * to step the host, because the order shows up through onPreRender.
 */
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 3f, 1f, 10f)]
    [InlineData(false, -4f, 2.5f, 30f)]
    [InlineData(true, 2f, -1f, 7f)]
    [InlineData(true, -6f, 3f, 50f)]
    public void Screen_and_world_points_convert_back_and_forth(bool orthographic, float x, float y, float z)
    {
        var cam = Scene.Camera(new Vector3(1f, 5f, -8f), new Vector3(0f, 0f, 4f));
        cam.orthographic = orthographic;
        // The point is placed in the camera's own space, so z is its depth ahead: the first row
        // gives (0.3, 0.1, 10) before the transform to world space.
        var world = cam.transform.TransformPoint(new Vector3(x * 0.1f, y * 0.1f, z));

        var screen = cam.WorldToScreenPoint(world);
        var back = cam.ScreenToWorldPoint(screen);
        var viewport = cam.WorldToViewportPoint(world);

        Assert.True((back - world).magnitude < 1e-3f, $"{back} != {world}");
        // The z of a screen point is the distance along the view axis in world units, which is
        // what lets ScreenToWorldPoint undo the conversion.
        Assert.Equal(z, screen.z, 3);
        Assert.Equal(viewport.x * Screen.width, screen.x, 2);
        Assert.True((viewport - cam.ScreenToViewportPoint(screen)).magnitude < 1e-4f);
    }

    [Fact]
    public void A_point_ahead_lands_in_the_middle_and_right_is_right_in_a_left_handed_world()
    {
        var cam = Scene.Camera(Vector3.zero, Vector3.forward);

        var centre = cam.WorldToViewportPoint(new Vector3(0f, 0f, 10f));
        var right = cam.WorldToViewportPoint(new Vector3(2f, 0f, 10f));
        var up = cam.WorldToViewportPoint(new Vector3(0f, 2f, 10f));

        Assert.Equal(0.5f, centre.x, 4);
        Assert.Equal(0.5f, centre.y, 4);
        Assert.Equal(10f, centre.z, 4);
        Assert.True(right.x > 0.5f);
        Assert.True(up.y > 0.5f);
    }

    [Fact]
    public void Rays_start_on_the_near_plane_and_ortho_rays_run_parallel()
    {
        var cam = Scene.Camera(new Vector3(0f, 10f, 0f), Vector3.zero);
        var ray = cam.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0f));
        Assert.True((ray.direction - Vector3.down).magnitude < 1e-4f);
        // The camera is at height 10 looking straight down, so the near plane lies nearClipPlane
        // below it.
        Assert.Equal(10f - cam.nearClipPlane, ray.origin.y, 3);

        // In perspective a corner ray leans away from the view axis, which tells it apart from the
        // orthographic case below.
        var corner = cam.ScreenPointToRay(new Vector3(0f, 0f, 0f));
        Assert.True(Vector3.Angle(corner.direction, Vector3.down) > 10f);

        cam.orthographic = true;
        var ortho = cam.ScreenPointToRay(new Vector3(0f, 0f, 0f));
        Assert.True((ortho.direction - Vector3.down).magnitude < 1e-4f);
        // orthographicSize is half the view's height, so the left edge is that times the aspect
        // away from the centre.
        Assert.Equal(-cam.orthographicSize * cam.aspect, ortho.origin.x, 3);
    }

    [Fact]
    public void A_target_texture_sets_the_pixel_rect_and_aspect()
    {
        var cam = Scene.Camera(Vector3.zero, Vector3.forward);
        cam.targetTexture = new RenderTexture(200, 100, 24);
        // The right half of a 200 by 100 texture starts at x = 100 and is 100 by 100, hence an
        // aspect of 1.
        cam.rect = new Rect(0.5f, 0f, 0.5f, 1f);

        Assert.Equal(new Rect(100f, 0f, 100f, 100f), cam.pixelRect);
        Assert.Equal(1f, cam.aspect, 4);
        // Viewport coordinates are relative to the camera's rect: 100 + 0.5 * 100 = 150.
        Assert.Equal(150f, cam.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 0f)).x, 3);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        var other = Scene.Camera(Vector3.zero, Vector3.forward, "Untagged");
        var first = Scene.Camera(Vector3.zero, Vector3.forward);
        var second = Scene.Camera(Vector3.zero, Vector3.forward);

        Assert.Same(first, Camera.main);
        // Disabling the component and deactivating its object both take a camera out of the
        // search, and out of allCameras as well.
        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        Assert.Equal(new[] { other }, Camera.allCameras);
        Assert.Equal(1, Camera.allCamerasCount);
    }

    [Fact]
    public void Cameras_render_in_depth_order_then_enable_order()
    {
        var order = new List<string>();
        Camera.onPreRender += c => order.Add(c.name);
        var a = Scene.Camera(Vector3.zero, Vector3.forward);
        a.name = "A";
        a.depth = 5f;
        var b = Scene.Camera(Vector3.zero, Vector3.forward);
        b.name = "B";
        b.depth = -1f;
        var c = Scene.Camera(Vector3.zero, Vector3.forward);
        c.name = "C";
        // A and C tie at depth 5, so A goes first for having been enabled earlier; B comes before
        // both at -1 although it was made second.
        c.depth = 5f;

        _host.Step();

        Assert.Equal(new[] { "B", "A", "C" }, order);
    }

    [Fact]
    public void Frustum_corners_at_a_distance_match_the_field_of_view()
    {
        var cam = Scene.Camera(Vector3.zero, Vector3.forward);
        // Half of 90 degrees has a tangent of 1, so at distance 10 the half height is 10 and, with
        // aspect 2, the half width is 20.
        cam.fieldOfView = 90f;
        cam.aspect = 2f;
        var corners = new Vector3[4];

        cam.CalculateFrustumCorners(new Rect(0f, 0f, 1f, 1f), 10f, MonoOrStereoscopicEye.Mono, corners);

        // Index 0 is the lower left corner and index 2 the upper right.
        Assert.True((corners[0] - new Vector3(-20f, -10f, 10f)).magnitude < 1e-3f, corners[0].ToString());
        Assert.True((corners[2] - new Vector3(20f, 10f, 10f)).magnitude < 1e-3f, corners[2].ToString());
    }
}
