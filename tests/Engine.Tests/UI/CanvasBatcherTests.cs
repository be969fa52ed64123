/*
 * Checks that the canvas batcher notices components added to or destroyed on a node it has already
 * drawn. The main test builds a tree, steps a frame, applies one named change and steps again,
 * then compares the result with a second tree changed before its first frame. Build and Apply are
 * shared by both trees, and Draws turns the batcher's lists into text and depths that can be
 * compared. A second test follows the depth of two graphics on one object when the first is
 * destroyed.
 */
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class CanvasBatcherTests : IDisposable
{
    private readonly EngineHost _host = new();

    public CanvasBatcherTests() => Screen.SetSize(800, 600);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each name must match a case in Apply. A name without one would change nothing, and the test
    /// would merely compare two equal trees.
    /// </summary>
    public static TheoryData<string> Changes => new() { "group added", "mask added", "mask destroyed", "graphic destroyed", "nested canvas added" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_node_whose_components_change_between_frames_draws_as_a_freshly_built_one(string change)
    {
        var changed = Build(out var changedPanel);
        // This frame lets the batcher process the unchanged tree, so the change below meets state
        // it already holds.
        _host.Step();
        Apply(change, changedPanel);
        _host.Step();
        var changedDraws = Draws(changed, out var changedDepths);

        // The same tree with the change made before its first frame.
        changed.gameObject.SetActive(false);
        var fresh = Build(out var freshPanel);
        Apply(change, freshPanel);
        // Both trees get one step between the change and the reading, so a Destroy that takes
        // effect at the end of a frame is equally far along in each.
        _host.Step();
        var freshDraws = Draws(fresh, out var freshDepths);

        Assert.Equal(freshDraws, changedDraws);
        Assert.Equal(freshDepths, changedDepths);
    }

    [Fact]
    public void A_destroyed_graphic_hands_its_depth_to_the_graphic_behind_it_on_the_same_object()
    {
        var canvas = UiFixture.Canvas();
        var first = UiFixture.Add<Image>("Both", canvas.transform, new Vector2(40, 40));
        var second = first.gameObject.AddComponent<Text>();
        second.text = "x";
        var after = UiFixture.Add<Image>("After", canvas.transform, new Vector2(40, 40));
        _host.Step();
        // The image and the text on one object take a single depth between them, so After gets 1
        // and not 2.
        Assert.Equal(new[] { 0, 1 }, new[] { first.depth, after.depth });

        Object.Destroy(first);
        // Gone at the end of this frame; the next one numbers what is left.
        _host.Step();
        _host.Step();

        Assert.Equal(new[] { 0, 1 }, new[] { second.depth, after.depth });
        // The text now draws in the image's place, so the glyph command comes first and After's
        // image second.
        Assert.Equal(new[] { true, false }, CanvasBatcher.DrawLists.Single().Commands.Select(c => c.Glyphs));
    }

    /// <summary>
    /// Panel clips its children: Inner lies within it, while Outside is shifted 300 to the side of
    /// a panel 200 wide. Label is Panel's sibling, so it shows whether a change to Panel leaks past
    /// its own subtree.
    /// </summary>
    private static Canvas Build(out Image panel)
    {
        var canvas = UiFixture.Canvas();
        panel = UiFixture.Add<Image>("Panel", canvas.transform, new Vector2(200, 100));
        panel.gameObject.AddComponent<RectMask2D>();
        var inner = UiFixture.Add<Image>("Inner", panel.transform, new Vector2(50, 50));
        inner.color = new Color(1, 0, 0, 1);
        UiFixture.Add<Image>("Outside", panel.transform, new Vector2(50, 50), new Vector2(300, 0));
        UiFixture.Add<Text>("Label", canvas.transform, new Vector2(100, 30)).text = "Hi";
        return canvas;
    }

    private static void Apply(string change, Image panel)
    {
        var go = panel.gameObject;
        switch (change)
        {
            case "group added":
                go.AddComponent<CanvasGroup>().alpha = 0.5f;
                break;
            case "mask added":
                go.AddComponent<Mask>().showMaskGraphic = false;
                break;
            case "mask destroyed":
                Object.Destroy(go.Require<RectMask2D>());
                break;
            case "graphic destroyed":
                Object.Destroy(panel);
                break;
            case "nested canvas added":
                go.AddComponent<Canvas>().overrideSorting = true;
                break;
        }
    }

    // The draws of one canvas as text, and the depth of every graphic under it.
    private static List<string> Draws(Canvas canvas, out List<int> depths)
    {
        var draws = new List<string>();
        foreach (var list in CanvasBatcher.DrawLists)
        {
            // The batcher holds lists for other canvases too. Testing by ancestry keeps the lists
            // of canvases nested under this one, which the nested canvas case needs.
            if (list.Canvas is null || !list.Canvas.transform.IsChildOf(canvas.transform))
            {
                continue;
            }
            foreach (var c in list.Commands)
            {
                // The command's first vertex, reached through the index buffer, stands for its
                // geometry, so a moved or recoloured batch changes the text.
                var first = list.Vertices[list.Indices[c.IndexStart]];
                draws.Add(FormattableString.Invariant($"{list.Canvas.name} {c.IndexCount} {c.Clipped} {c.ClipRect} {c.Glyphs} {first.position} {first.color}"));
            }
        }
        // Inactive objects are included, so the list covers the whole tree.
        depths = canvas.GetComponentsInChildren<Graphic>(true).Select(g => g.depth).ToList();
        return draws;
    }
}
