/*
 * Covers hit testing against a sprite's mesh and a UI element that follows a world target. Shape
 * tests use the Triangle helper and ask the image directly whether a screen point hits, while two
 * tests reach the mapping and triangle steps on their own. Follower tests step frames and read the
 * element's anchors, since it is placed by anchors in viewport units and not by position.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Helpers.UI;
using Xunit;

namespace Game.Tests.Helpers.UI;

public class ShapeAndWorldAnchorTests
{
    /// <summary>A 100 x 100 image centred on screen point (200, 200) whose sprite keeps only its lower-left triangle.</summary>
    private static ImageWithHitDetectionOnShape Triangle(Image.Type type = Image.Type.Simple, Vector4 border = default)
    {
        var go = new GameObject("Shape", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(100f, 100f);
        rt.position = new Vector3(200f, 200f, 0f);
        var sprite = Sprite.Create(new Texture2D(100, 100), new Rect(0f, 0f, 100f, 100f), new Vector2(0.5f, 0.5f), 100f, 0, SpriteMeshType.Tight, border);
        // The three vertices are in sprite pixels, so the filled part is where x + y stays below
        // 100.
        sprite.OverrideGeometry(new[] { new Vector2(0f, 0f), new Vector2(0f, 100f), new Vector2(100f, 0f) }, new ushort[] { 0, 1, 2 });
        var image = go.AddComponent<ImageWithHitDetectionOnShape>();
        image.sprite = sprite;
        image.type = type;
        return image;
    }

    /// <summary>
    /// The image spans 150 to 250 on both axes. Point (170, 170) lies 20 + 20 = 40 into the sprite
    /// and hits, (199, 199) gives 98 and just hits, and (230, 230) gives 160 and misses though it
    /// is inside the rectangle. Point (400, 400) is outside the rectangle altogether.
    /// </summary>
    [Theory]
    [InlineData(170f, 170f, true)]
    [InlineData(230f, 230f, false)]
    [InlineData(199f, 199f, true)]
    [InlineData(400f, 400f, false)]
    public void Only_points_inside_the_sprite_mesh_hit(float x, float y, bool hit)
    {
        using var host = new EngineHost();
        Assert.Equal(hit, Triangle().IsRaycastLocationValid(new Vector2(x, y), null));
    }

    [Fact]
    public void A_sliced_image_with_no_border_tests_like_a_simple_one()
    {
        using var host = new EngineHost();
        var sliced = Triangle(Image.Type.Sliced);
        var sprite = sliced.sprite!;
        foreach (var p in new[] { new Vector2(0.1f, 0.3f), new Vector2(0.5f, 0.5f), new Vector2(0.97f, 0.02f) })
        {
            // Without borders there is nothing to keep at a fixed size, so points come back
            // unchanged even for a rectangle of very different proportions.
            Assert.Equal(p, sliced.Redistribute(p, sprite, new Vector2(300f, 40f)));
        }
        Assert.True(sliced.IsRaycastLocationValid(new Vector2(170f, 170f), null));
        Assert.False(sliced.IsRaycastLocationValid(new Vector2(230f, 230f), null));
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_in_pixels_when_stretched()
    {
        using var host = new EngineHost();
        var sliced = Triangle(Image.Type.Sliced, new Vector4(10f, 10f, 10f, 10f));
        // The input is a fraction of the 100 pixel sprite and the output a fraction of the drawn
        // rectangle. The left border's edge at 0.1 is 10 pixels in, which is 10 / 200 = 0.05 of
        // the wider image; vertically the size is the same, so 0.95 stays.
        var mapped = sliced.Redistribute(new Vector2(0.1f, 0.95f), sliced.sprite!, new Vector2(200f, 100f));
        Assert.Equal(0.05f, mapped.x, 4);
        Assert.Equal(0.95f, mapped.y, 4);
    }

    [Fact]
    public void A_point_on_the_far_edge_of_a_triangle_is_outside()
    {
        var a = Vector2.zero;
        var b = new Vector2(0f, 1f);
        var c = new Vector2(1f, 0f);
        // This point lies on the edge between b and c and counts as outside, whereas the corner a
        // counts as inside. Code that relies on edge points must keep this asymmetry.
        Assert.False(ImageWithHitDetectionOnShape.InTriangle(new Vector2(0.5f, 0.5f), a, b, c));
        Assert.True(ImageWithHitDetectionOnShape.InTriangle(new Vector2(0f, 0f), a, b, c));
        Assert.True(ImageWithHitDetectionOnShape.InTriangle(new Vector2(0.25f, 0.25f), a, b, c));
    }

    [Fact]
    public void The_element_follows_a_target_ahead_and_leaves_the_canvas_for_one_behind()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var target = new GameObject("Target").transform;
        target.position = new Vector3(0f, 0f, 10f);
        var go = new GameObject("Marker", typeof(RectTransform));
        var follow = go.AddComponent<WorldToUI>();
        follow.Camera = cam;
        follow.Target = target;
        // Speed 10 times a 0.1 second frame completes the movement in one step, so the target
        // values can be checked directly.
        follow.lerpSpeed = 10f;
        follow.Resize = true;
        follow.MinSize = new Vector2Int(100, 100);
        follow.MaxSize = new Vector2Int(20, 20);
        follow.MinMaxDistance = new Vector2(0f, 20f);
        host.Step();
        var rt = (RectTransform)go.transform;
        Assert.Equal(0.5f, rt.anchorMin.x, 3);
        Assert.Equal(0.5f, rt.anchorMax.y, 3);
        // The distance of 10 is halfway through the range 0 to 20, so the size is halfway between
        // 100 and 20, which is 60.
        Assert.Equal(60f, rt.sizeDelta.x, 2);

        target.position = new Vector3(0f, 0f, -10f);
        host.Step();
        // Anchors run from 0 to 1 across the parent, so 10 puts the element far outside the canvas
        // while it stays active.
        Assert.Equal(new Vector2(10f, 10f), rt.anchorMin);
        Assert.Equal(new Vector2(10f, 10f), rt.anchorMax);
    }

    [Fact]
    public void Without_a_target_the_element_stays_put()
    {
        using var host = new EngineHost();
        // The tag lets the follower find this camera by itself, as the test does not assign one.
        new GameObject("Cam").AddComponent<Camera>().tag = "MainCamera";
        var go = new GameObject("Marker", typeof(RectTransform));
        var follow = go.AddComponent<WorldToUI>();
        var rt = (RectTransform)go.transform;
        rt.anchorMin = new Vector2(0.2f, 0.3f);
        host.StepFrames(3);
        Assert.NotNull(follow.Camera);
        // Having a camera is not enough to move: without a target the anchors set by hand survive
        // all three frames.
        Assert.Equal(new Vector2(0.2f, 0.3f), rt.anchorMin);
    }
}
