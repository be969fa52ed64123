/*
 * Exercises the RectTransform helpers for anchors, edge distances, sizes and casts. Tests that
 * need rectangles create an EngineHost first and then call Pair for a parent and child. Results
 * are read back through rectangles, world corners or anchors, so the checks cover the resulting
 * geometry and not just the values passed in.
 */
using Engine.Core;
using Engine.UI;
using Vorlent.Helpers.UI;
using Xunit;

namespace Game.Tests.Helpers.UI;

public class RectTransformExtensionTests
{
    /// <summary>
    /// The parent is a root object left at the origin, which lets tests compare its local rect
    /// directly with the child's world corners.
    /// </summary>
    private static (RectTransform Parent, RectTransform Child) Pair(float width = 200f, float height = 100f)
    {
        var parent = (RectTransform)new GameObject("Parent", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(width, height);
        var child = (RectTransform)new GameObject("Child", typeof(RectTransform)).transform;
        child.SetParent(parent, false);
        child.sizeDelta = new Vector2(20f, 20f);
        return (parent, child);
    }

    [Fact]
    public void Anchor_pairs_are_clamped()
    {
        // The arguments run min x, min y, max x, max y. Each is limited to 0..1, so -0.5 becomes 0
        // and 1.5 becomes 1.
        var pair = new MinMax(-0.5f, 0.2f, 1.5f, 0.8f);
        Assert.Equal(new Vector2(0f, 0.2f), pair.min);
        Assert.Equal(new Vector2(1f, 0.8f), pair.max);
        Assert.Equal(Anchors.TrueStretch, Anchors.StretchStretch);
        using var host = new EngineHost();
        var (_, child) = Pair();
        child.anchorMax = new Vector2(1.5f, 0.5f);
        Assert.Equal(1f, child.GetAnchors().max.x);
    }

    [Fact]
    public void Edges_are_measured_inward_from_the_parents_edges()
    {
        using var host = new EngineHost();
        var (parent, child) = Pair();
        child.SetAnchors(Anchors.TrueStretch);
        // Zero offsets on stretched anchors make the child fill the parent, so the later distances
        // are the only insets.
        child.offsetMin = Vector2.zero;
        child.offsetMax = Vector2.zero;
        child.Bottom(10f);
        child.Right(10f);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right. For the 200 by 100 parent the
        // bottom edge moves from -50 to -40 and the right edge from 100 to 90.
        Assert.Equal(parent.rect.yMin + 10f, corners[0].y, 3);
        Assert.Equal(parent.rect.xMax - 10f, corners[2].x, 3);
    }

    [Fact]
    public void Sizes_keep_the_anchors_and_a_parent_of_zero_width_maps_to_zero()
    {
        using var host = new EngineHost();
        var (parent, child) = Pair(0f, 100f);
        child.SetSize(30f, 40f);
        Assert.Equal(new Vector2(30f, 40f), child.GetSize());
        // The height maps 50 / 100 to 0.5. The zero width cannot be divided by, so x answers 0
        // instead of infinity.
        Assert.Equal(new Vector2(0f, 0.5f), child.ParentToAnchorSpace(10f, 50f));
        parent.sizeDelta = new Vector2(200f, 100f);
        child.FitToParentSizeAndAnchor();
        Assert.Equal(new Vector2(200f, 100f), child.GetSize());
        Assert.Equal(parent.position, child.position);
    }

    [Fact]
    public void Casts_answer_none_without_a_rect_transform()
    {
        using var host = new EngineHost();
        var plain = new GameObject("Plain");
        Assert.Null(Cast.RT(plain));
        // The cast selects the GameObject overload for the null argument.
        Assert.Null(Cast.RT((GameObject?)null));
        var (_, child) = Pair();
        Assert.Same(child, Cast.RT(child.gameObject));
    }
}
