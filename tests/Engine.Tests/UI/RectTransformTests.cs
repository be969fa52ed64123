/*
 * Checks how anchors, pivot, offsets and size turn into a local rectangle and position, and how a
 * scaled canvas gets its size from the screen. Most cases hang a child under a centred parent of
 * known size, set its properties and read the derived values without stepping the host. Only the
 * canvas scaler test runs a frame, because the scale is applied during the step. The expected
 * figures follow from the parent's corners lying at plus and minus half its size.
 */
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The local position is the anchor point in the parent's centred space plus the anchored
    /// position. In the second row the anchor is the corner (-200, -100), so (10, 20) gives (-190,
    /// -80). With stretched anchors the size delta is added to the parent's size: 400 - 20 = 380
    /// and 200 - 10 = 190. The rect itself is measured from the pivot, so a pivot of (0, 0) makes
    /// it start at zero.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Placements => new()
    {
        // parent size, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect, local position
        { new(400, 200), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), new Rect(-50, -25, 100, 50), new(10, 20) },
        { new(400, 200), new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new Rect(0, 0, 100, 50), new(-190, -80) },
        { new(400, 200), new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.zero, new(-20, -10), new Rect(-190, -95, 380, 190), Vector2.zero },
        { new(800, 600), new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.zero, new(-20, -10), new Rect(-390, -295, 780, 590), Vector2.zero },
        { new(400, 200), new(0, 1), new(1, 1), new(0.5f, 1f), new(0, -5), new(0, 40), new Rect(-200, -40, 400, 40), new(0, 95) },
        { new(400, 200), new(1, 0), new(1, 0), new(1, 0), new(-5, 5), new(60, 30), new Rect(-60, 0, 60, 30), new(195, -95) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(Vector2 parentSize, Vector2 min, Vector2 max, Vector2 pivot, Vector2 anchored, Vector2 size, Rect expected, Vector2 local)
    {
        var parent = UiFixture.Rect("Parent", new GameObject("Root").transform, parentSize);
        var rt = UiFixture.Rect("Child", parent, Vector2.zero);
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = anchored;

        Assert.Equal(expected, rt.rect);
        Assert.Equal(local.x, rt.localPosition.x, 3);
        Assert.Equal(local.y, rt.localPosition.y, 3);
        // The offsets are the distances from the anchors to the lower left and upper right
        // corners. In the last row they are (-5 - 60, 5) = (-65, 5) and (-5, 5 + 30) = (-5, 35).
        Assert.Equal(anchored - Vector2.Scale(size, pivot), rt.offsetMin);
        Assert.Equal(anchored + Vector2.Scale(size, Vector2.one - pivot), rt.offsetMax);
    }

    [Fact]
    public void Stretched_children_follow_a_resized_parent_and_keep_their_margins()
    {
        var parent = UiFixture.Rect("Parent", new GameObject("Root").transform, new Vector2(400, 200));
        var child = UiFixture.Rect("Child", parent, Vector2.zero);
        child.anchorMin = Vector2.zero;
        child.anchorMax = Vector2.one;
        // With stretched anchors the offsets act as margins: 10 on the left, 20 at the bottom, 30
        // on the right and 40 at the top.
        child.offsetMin = new Vector2(10, 20);
        child.offsetMax = new Vector2(-30, -40);
        var grandchild = UiFixture.Rect("Grandchild", child, new Vector2(10, 10));
        grandchild.anchorMin = grandchild.anchorMax = new Vector2(1, 1);
        var corners = new Vector3[4];

        parent.sizeDelta = new Vector2(800, 400);

        // In the 800 by 400 parent the child spans -400 + 10 = -390 to 400 - 30 = 370 across and
        // -180 to 160 upwards, which is 760 by 340. The grandchild is anchored to the child's top
        // right corner, so it moves to (380, 170) although nothing wrote to it.
        Assert.Equal(new Rect(-380, -170, 760, 340), child.rect);
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(-390, -180, 0), corners[0]);
        Assert.Equal(new Vector3(370, 160, 0), corners[2]);
        Assert.Equal(new Vector3(380, 170, 0), grandchild.localPosition);
    }

    [Fact]
    public void Writing_the_position_directly_moves_the_anchored_position()
    {
        var parent = UiFixture.Rect("Parent", new GameObject("Root").transform, new Vector2(400, 200));
        var rt = UiFixture.Rect("Child", parent, new Vector2(50, 50));
        rt.anchorMin = rt.anchorMax = Vector2.zero;

        rt.localPosition = new Vector3(-150, -50, 3);

        // The anchor corner is at (-200, -100), so the local point (-150, -50) lies (50, 50) away
        // from it. Depth passes through unchanged.
        Assert.Equal(new Vector2(50, 50), rt.anchoredPosition);
        Assert.Equal(new Vector3(50, 50, 3), rt.anchoredPosition3D);
        parent.sizeDelta = new Vector2(200, 200);
        // The anchored position is what survives a resize. The corner is now at (-100, -100), so
        // the local position becomes (-50, -50).
        Assert.Equal(new Vector3(-50, -50, 3), rt.localPosition);
    }

    /// <summary>
    /// The position refers to the centre pivot, hence inset plus half the size: 10 + 20 = 30 from
    /// the left. It is negative from the right and top edges, because those anchors sit at 1.
    /// </summary>
    [Theory]
    [InlineData(RectTransform.Edge.Left, 10, 40, 0f, 0f, 30f)]
    [InlineData(RectTransform.Edge.Right, 10, 40, 1f, 1f, -30f)]
    [InlineData(RectTransform.Edge.Top, 5, 20, 1f, 1f, -15f)]
    [InlineData(RectTransform.Edge.Bottom, 5, 20, 0f, 0f, 15f)]
    public void Inset_from_a_parent_edge_anchors_and_sizes_one_axis(RectTransform.Edge edge, float inset, float size, float anchorMin, float anchorMax, float position)
    {
        var parent = UiFixture.Rect("Parent", new GameObject("Root").transform, new Vector2(400, 200));
        var rt = UiFixture.Rect("Child", parent, new Vector2(50, 50));
        // The number serves both as the index into the vectors and, through the cast further down,
        // as the RectTransform.Axis value, so 0 has to mean horizontal in both.
        var axis = edge is RectTransform.Edge.Left or RectTransform.Edge.Right ? 0 : 1;

        rt.SetInsetAndSizeFromParentEdge(edge, inset, size);

        Assert.Equal(anchorMin, rt.anchorMin[axis]);
        Assert.Equal(anchorMax, rt.anchorMax[axis]);
        Assert.Equal(size, rt.rect.size[axis]);
        Assert.Equal(position, rt.anchoredPosition[axis]);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, 70);
        Assert.Equal(70, rt.rect.size[axis]);
    }

    [Fact]
    public void A_rect_transform_replaces_the_plain_transform_keeping_pose_and_children()
    {
        var go = new GameObject("Plain");
        var child = new GameObject("Child");
        child.transform.SetParent(go.transform, false);
        go.transform.localPosition = new Vector3(5, 6, 7);

        // Adding the component swaps the object's transform, so the child's parent reference and
        // the pose must both carry over. Adding it again returns the existing instance.
        var rt = go.AddComponent<RectTransform>();

        Assert.Same(rt, go.transform);
        Assert.Same(rt, child.transform.parent);
        Assert.Equal(new Vector3(5, 6, 7), rt.localPosition);
        Assert.Equal(new Vector2(5, 6), rt.anchoredPosition);
        Assert.Same(rt, go.AddComponent<RectTransform>());
    }

    /// <summary>
    /// At 3840 by 1080 the screen is 2 times the reference width and 1 times its height. Expand
    /// takes the smaller ratio and Shrink the larger, while a match of 0.5 gives their geometric
    /// mean, the square root of 2.
    /// </summary>
    public static TheoryData<int, int, CanvasScaler.ScreenMatchMode, float, float> Scales => new()
    {
        { 1920, 1080, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 1f },
        { 960, 540, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5f },
        { 3840, 1080, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1.4142135f },
        { 3840, 1080, CanvasScaler.ScreenMatchMode.Expand, 0f, 1f },
        { 3840, 1080, CanvasScaler.ScreenMatchMode.Shrink, 0f, 2f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_scaled_canvas_fills_the_screen_at_its_reference_resolution(int width, int height, CanvasScaler.ScreenMatchMode mode, float match, float scale)
    {
        Screen.SetSize(width, height);
        var canvas = UiFixture.Canvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1920, 1080);
        scaler.screenMatchMode = mode;
        scaler.matchWidthOrHeight = match;

        _host.Step();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        // The canvas rectangle is in scaled units, so screen size divided by scale gives it: 960 /
        // 0.5 = 1920. Its position stays in screen pixels, at the centre of the screen.
        var size = canvas.rectTransform.rect.size;
        Assert.Equal(width / scale, size.x, 2);
        Assert.Equal(height / scale, size.y, 2);
        Assert.Equal(new Vector3(width / 2f, height / 2f, 0), canvas.transform.position);
        Assert.Equal(MathF.Sqrt(2f), CanvasScaler.ScaleFor(new Vector2(2000, 1000), new Vector2(1000, 1000), CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f), 4);
    }
}
