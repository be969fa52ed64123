/*
 * Checks the layout components by building small rectangle trees and comparing the resulting sizes
 * and positions with figures worked out by hand. The group tests call
 * LayoutRebuilder.ForceRebuildLayoutImmediate and read the result at once, while the content size
 * fitter test steps the host so that queued rebuilds run within a frame. The aspect ratio test
 * needs neither and reads the rectangle straight after the setters.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each fact and theory row, so each case gets its own
    /// host, created before any of its objects.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The group is configured before its children exist. Each child starts at 30 by 20, the size
    /// it keeps on an axis the group does not control. Callers still have to force a rebuild before
    /// reading positions.
    /// </summary>
    private static RectTransform Group<T>(Vector2 size, int children, Action<T> setup, out List<RectTransform> items)
        where T : HorizontalOrVerticalLayoutGroup
    {
        var root = UiFixture.Rect("Group", new GameObject("Root").transform, size);
        var group = root.gameObject.AddComponent<T>();
        setup(group);
        items = new List<RectTransform>();
        for (var i = 0; i < children; i++)
        {
            items.Add(UiFixture.Rect("Item" + i, root, new Vector2(30, 20)));
        }
        return root;
    }

    /// <summary>
    /// The group is 135 high with 10 of top padding and 10 of spacing, which leaves 115, or 57.5
    /// for each of two children. Expanding without control keeps the height of 20 but still spaces
    /// the items by 57.5 slots, so the second top is 10 + 57.5 + 10 = 77.5. Control without
    /// expansion gives 0, because the items have no layout element to state a preferred height.
    /// </summary>
    public static TheoryData<bool, bool, float[], float[]> VerticalCases => new()
    {
        // control height, force expand height -> item heights, item tops (from the group's top)
        { true, true, new[] { 57.5f, 57.5f }, new[] { 10f, 77.5f } },
        { false, false, new[] { 20f, 20f }, new[] { 10f, 40f } },
        { true, false, new[] { 0f, 0f }, new[] { 10f, 20f } },
        { false, true, new[] { 20f, 20f }, new[] { 10f, 77.5f } },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void A_vertical_group_applies_padding_spacing_and_child_forces(bool control, bool expand, float[] heights, float[] tops)
    {
        var root = Group<VerticalLayoutGroup>(new Vector2(100, 135), 2, g =>
        {
            g.padding = new RectOffset(5, 5, 10, 0);
            g.spacing = 10;
            g.childControlHeight = control;
            g.childForceExpandHeight = expand;
            g.childAlignment = TextAnchor.UpperLeft;
        }, out var items);

        LayoutRebuilder.ForceRebuildLayoutImmediate(root);

        var corners = new Vector3[4];
        for (var i = 0; i < items.Count; i++)
        {
            Assert.Equal(heights[i], items[i].rect.height, 3);
            items[i].GetWorldCorners(corners);
            // Corner 1 is the top left in world space. It can be compared with the group's local
            // yMax only because the group sits unscaled at the world origin.
            Assert.Equal(tops[i], root.rect.yMax - corners[1].y, 3);
            // The width is the group's 100 less 5 of padding on either side; it comes from the
            // group's default width settings, which the setup leaves alone.
            Assert.Equal(90f, items[i].rect.width, 3);
        }
    }

    [Fact]
    public void Layout_elements_give_preferred_and_flexible_widths_in_a_row()
    {
        var root = Group<HorizontalLayoutGroup>(new Vector2(300, 50), 3, g =>
        {
            g.childControlWidth = true;
            g.childForceExpandWidth = false;
            g.spacing = 10;
        }, out var items);
        var fixedItem = items[0].gameObject.AddComponent<LayoutElement>();
        fixedItem.preferredWidth = 50;
        var flexible = items[1].gameObject.AddComponent<LayoutElement>();
        flexible.preferredWidth = 20;
        flexible.flexibleWidth = 1;
        var ignored = items[2].gameObject.AddComponent<LayoutElement>();
        ignored.ignoreLayout = true;

        LayoutRebuilder.ForceRebuildLayoutImmediate(root);

        // The ignored third item takes neither width nor spacing, so one gap of 10 remains. The
        // flexible item gets 300 - 50 - 10 = 240, the ignored one keeps its initial 30, and the
        // group prefers 50 + 20 + 10 = 80.
        Assert.Equal(50, items[0].rect.width, 3);
        Assert.Equal(240, items[1].rect.width, 3);
        Assert.Equal(30, items[2].rect.width, 3);
        Assert.Equal(80, root.Require<HorizontalLayoutGroup>().preferredWidth, 3);
    }

    /// <summary>
    /// A cell of 40 plus a gap of 10 makes a pitch of 50. The second cell lies one pitch from the
    /// first, so its left edge is 5 or 55 and its top 10 or 60, depending on the start corner and
    /// on whether rows or columns fill first.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 4, 55f, 10f)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, 4, 5f, 10f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 4, 5f, 60f)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, 4, 55f, 60f)]
    public void A_grid_fills_cells_from_its_start_corner_along_its_start_axis(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, int count, float secondLeft, float secondTop)
    {
        var root = UiFixture.Rect("Grid", new GameObject("Root").transform, new Vector2(200, 200));
        root.pivot = new Vector2(0, 1);
        var grid = root.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(40, 40);
        grid.spacing = new Vector2(10, 10);
        grid.padding = new RectOffset(5, 5, 10, 10);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.startCorner = corner;
        grid.startAxis = axis;
        var items = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            items.Add(UiFixture.Rect("Cell" + i, root, Vector2.zero));
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(root);

        Assert.Equal(new Vector2(40, 40), items[1].sizeDelta);
        // The anchored position refers to the centre of the cell, so half of 40 is taken off to
        // reach its left edge and, below, its top edge.
        Assert.Equal(secondLeft, items[1].anchoredPosition.x - 20, 3);
        Assert.Equal(secondTop, -(items[1].anchoredPosition.y + 20), 3);
        Assert.Equal(100, grid.minWidth, 3);
        Assert.Equal(110, grid.preferredHeight, 3);
    }

    [Fact]
    public void A_content_size_fitter_grows_a_column_to_its_children_and_marked_rebuilds_run_before_drawing()
    {
        var canvas = UiFixture.Canvas();
        var root = UiFixture.Rect("Column", canvas.transform, new Vector2(100, 10));
        var group = root.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childControlHeight = false;
        group.childForceExpandHeight = false;
        group.spacing = 5;
        group.padding = new RectOffset(0, 0, 4, 6);
        var fitter = root.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            UiFixture.Rect("Row" + i, root, new Vector2(100, 30));
        }

        _host.Step();
        // Three rows of 30, two gaps of 5 and padding of 4 + 6 make 110.
        Assert.Equal(110, root.rect.height, 3);

        UiFixture.Rect("Row3", root, new Vector2(100, 30));
        // Adding a child only marks the layout as dirty, so the old height must still be there
        // until the next step. A fourth row and a third gap then give 145.
        Assert.Equal(110, root.rect.height, 3);
        _host.Step();
        Assert.Equal(145, root.rect.height, 3);
    }

    /// <summary>
    /// The child starts at 200 by 50 in a 400 by 300 parent. The first two modes keep one side and
    /// derive the other; fitting at ratio 1 takes the parent's shorter side, enveloping the longer.
    /// </summary>
    [Theory]
    [InlineData(AspectRatioFitter.AspectMode.WidthControlsHeight, 2f, 200f, 100f)]
    [InlineData(AspectRatioFitter.AspectMode.HeightControlsWidth, 2f, 100f, 50f)]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 1f, 300f, 300f)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 1f, 400f, 400f)]
    public void An_aspect_ratio_fitter_keeps_the_ratio(AspectRatioFitter.AspectMode mode, float ratio, float width, float height)
    {
        var parent = UiFixture.Rect("Parent", new GameObject("Root").transform, new Vector2(400, 300));
        var rt = UiFixture.Rect("Child", parent, new Vector2(200, 50));
        var fitter = rt.gameObject.AddComponent<AspectRatioFitter>();
        fitter.aspectRatio = ratio;
        fitter.aspectMode = mode;

        Assert.Equal(width, rt.rect.width, 3);
        Assert.Equal(height, rt.rect.height, 3);
    }
}
