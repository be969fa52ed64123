/*
 * Checks two components that change a rectangle on request: one copies chosen properties from the
 * parent, the other sets random size deltas. Their methods are called directly, so no frames are
 * stepped. The host is a field because xUnit creates a new instance of the class for each test
 * case, which gives every case its own engine, and Dispose shuts it down afterwards.
 */
using Engine.Core;
using Engine.UI;
using Toolbox.Values;
using Vorlent.Helpers.UI;
using Xunit;

namespace Game.Tests.Helpers.UI;

public sealed class RectTransformSettersTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Parent and child differ in size, anchors and anchored position, so a copied property can be
    /// told from one left untouched.
    /// </summary>
    private static (RectTransform Parent, RectTransform Child) Pair()
    {
        var parent = new GameObject("Parent", typeof(RectTransform)).GetComponent<RectTransform>()!;
        parent.anchorMin = new Vector2(0.1f, 0.2f);
        // Equal minimum and maximum anchors make sizeDelta the actual size, so the parent measures
        // 300 by 120 whatever surrounds it.
        parent.anchorMax = new Vector2(0.1f, 0.2f);
        parent.sizeDelta = new Vector2(300f, 120f);
        parent.anchoredPosition = new Vector2(15f, -25f);
        var child = new GameObject("Child", typeof(RectTransform)).GetComponent<RectTransform>()!;
        child.SetParent(parent, false);
        child.anchorMin = child.anchorMax = new Vector2(0.5f, 0.5f);
        child.sizeDelta = new Vector2(10f, 10f);
        return (parent, child);
    }

    /// <summary>
    /// Each flag governs one axis: a chosen axis takes the parent's 300 or 120, and the other keeps
    /// the child's 10.
    /// </summary>
    [Theory]
    [InlineData(true, false, 300f, 10f)]
    [InlineData(false, true, 10f, 120f)]
    [InlineData(true, true, 300f, 120f)]
    [InlineData(false, false, 10f, 10f)]
    public void Matching_copies_only_the_chosen_sizes_of_the_parent(bool width, bool height, float w, float h)
    {
        var (_, child) = Pair();
        var match = child.gameObject.AddComponent<MatchParentRectTransform>();
        match.width = width;
        match.height = height;

        match.MatchToParent();

        Assert.Equal((w, h), (child.rect.width, child.rect.height));
        // Matching the size must leave the anchors alone, as that has its own flag.
        Assert.Equal(new Vector2(0.5f, 0.5f), child.anchorMin);
    }

    [Fact]
    public void Matching_anchors_and_anchored_position_copies_them_and_a_rootless_rectangle_is_left_alone()
    {
        var (parent, child) = Pair();
        var match = child.gameObject.AddComponent<MatchParentRectTransform>();
        match.anchors = true;
        match.anchoredPosition = true;
        match.MatchToParent();
        Assert.Equal((parent.anchorMin, parent.anchorMax, parent.anchoredPosition), (child.anchorMin, child.anchorMax, child.anchoredPosition));

        // With no parent there is nothing to copy. The call must return without throwing and leave
        // the anchors at their default centre, although both flags ask for a change.
        var alone = new GameObject("Alone", typeof(RectTransform)).AddComponent<MatchParentRectTransform>();
        alone.width = alone.anchors = true;
        alone.MatchToParent();
        Assert.Equal(new Vector2(0.5f, 0.5f), ((RectTransform)alone.transform).anchorMin);
    }

    [Fact]
    public void Random_width_deltas_stay_in_their_range_leave_the_height_and_come_from_the_interface_generator()
    {
        var (_, child) = Pair();
        var setter = child.gameObject.AddComponent<SetRectTransformProperties>();
        // The global state is saved before UiRandom is seeded, so the final comparison covers the
        // seeding as well as the draws.
        var global = Engine.Core.Random.state;
        // A fixed seed makes the 200 draws repeatable, so the checks for both signs cannot fail by
        // chance on some runs.
        UiRandom.InitState(5);
        var seen = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            setter.SetWidthDeltaSizeRandom11(10f);
            seen.Add(child.sizeDelta.x);
            // The height must still be the 10 set by Pair after each width draw.
            Assert.Equal(10f, child.sizeDelta.y);
        }
        // An argument of 10 spans -10 to 10. The range check alone would also accept a constant or
        // one-sided result, so the next two checks require values on both sides of zero.
        Assert.All(seen, w => Assert.InRange(w, -10f, 10f));
        Assert.Contains(seen, w => w < 0f);
        Assert.Contains(seen, w => w > 0f);

        // This variant starts at zero, so an argument of 4 gives a height from 0 to 4.
        setter.SetHeightDeltaSizeRandom01(4f);
        Assert.InRange(child.sizeDelta.y, 0f, 4f);
        Assert.Equal(global, Engine.Core.Random.state);
    }
}
