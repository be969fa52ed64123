/*
 * Checks rich text parsing, line layout and the buffers behind a text mesh. MakeText builds a
 * label on a new canvas and forces its mesh, so the tests can read textInfo without stepping the
 * host. The allocation tests prepare everything first and measure only the change of text and its
 * rebuild. The layout figures rest on the fixed metrics of the headless glyphs, 11 units of
 * advance and 24 of line height at size 20.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public sealed class TextTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A tag is dropped only when it is known, has a readable value and, for a closing tag, matches
    /// an open one. Anything else stays as literal text, so a typing error remains visible.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>bold</b> and <i>it</i>", "bold and it")]
    [InlineData("<color=#FF000000>hidden</color>", "hidden")]
    [InlineData("<color=red><size=20>x</size></color>", "x")]
    [InlineData("<u>under</u>", "<u>under</u>")]
    [InlineData("</b>stray", "</b>stray")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    public void Rich_text_drops_the_tags_it_applies_and_shows_the_rest(string source, string shown) =>
        Assert.Equal(shown, RichTextMarkup.Strip(source));

    [Fact]
    public void Rich_text_styles_nest_and_keep_source_indices()
    {
        var chars = new List<StyledChar>();
        RichTextMarkup.Parse("a<b>b<i>c</i><color=#00FF0080>d</color></b><size=50%>e</size>", true, Color.white, 20f, false, false, chars);

        Assert.Equal(5, chars.Count);
        // Source counts positions in the marked-up string, tags included: c is at 8 because a, the
        // b tag, b and the i tag take up 0 to 7.
        Assert.Equal(new[] { 0, 4, 8, 30, 53 }, chars.Select(c => c.Source));
        Assert.False(chars[0].Bold);
        Assert.True(chars[2].Bold && chars[2].Italic);
        Assert.True(chars[3].Bold && !chars[3].Italic);
        Assert.Equal(new Color(0f, 1f, 0f, 128f / 255f), chars[3].Color);
        // The percentage applies to the base size, 50% of 20. The colour is white again because
        // its tag closed before this character.
        Assert.Equal(10f, chars[4].Size);
        Assert.Equal(Color.white, chars[4].Color);
    }

    private static Text MakeText(string content, Vector2 size, Action<Text>? setup = null)
    {
        var canvas = UiFixture.Canvas();
        var text = UiFixture.Add<Text>("Text", canvas.transform, size);
        text.fontSize = 20;
        // Setup runs before the text is assigned, so settings such as capacity are already in
        // force when the first mesh is built.
        setup?.Invoke(text);
        text.text = content;
        text.ForceMeshUpdate();
        return text;
    }

    [Theory]
    [InlineData("9:59", "10:00")]
    [InlineData("99", "100")]
    [InlineData("", "7")]
    [InlineData("Wave 9", "Wave 10")]
    public void A_short_label_that_gains_a_character_rebuilds_without_allocating(string before, string after)
    {
        // Another label takes the same step first: the shared mesh builder and the code paths are then warm.
        var warm = MakeText(before, new Vector2(200, 40));
        // The warming text is longer than the one measured, so the shared builder has already
        // grown past what the measured rebuild needs. What is left to prove is that the label's
        // own buffers have room for one more character.
        warm.text = after + " and some more";
        warm.ForceMeshUpdate();
        var text = MakeText(before, new Vector2(200, 40));

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        text.text = after;
        text.ForceMeshUpdate();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0L, allocated);
        Assert.Equal(after.Length, text.textInfo.characterCount);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(48, false)]
    [InlineData(64, true)]
    [InlineData(200, true)]
    public void A_text_given_room_for_its_longest_text_shows_it_first_amid_play_without_allocating(int capacity, bool free)
    {
        // A notice of sixty characters on two lines, shown for the first time on a label that held a short word.
        const string notice = "Take down five hostiles before the truck leaves the district";
        var text = MakeText("Hi", new Vector2(400, 80), t => t.capacity = capacity);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        text.text = notice;
        text.ForceMeshUpdate();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        // The notice needs 60 characters, so capacities 0 and 48 must allocate and 64 and 200 must
        // not. Both directions are asserted, which shows that the measurement does notice growth.
        Assert.Equal(free, allocated == 0L);
        Assert.Equal(notice.Length, text.textInfo.characterCount);
        Assert.True(text.textInfo.lineCount > 1);
        // A longer text still fits, by growing.
        text.text = notice + " " + notice;
        text.ForceMeshUpdate();
        Assert.Equal((notice.Length * 2) + 1, text.textInfo.characterCount);
    }

    [Fact]
    public void A_capacity_read_from_content_is_room_from_the_first_frame()
    {
        var canvas = UiFixture.Canvas();
        var go = new GameObject("Notice", typeof(RectTransform));
        // The object is inactive while the component is added, so the text is first enabled after
        // the field has been written.
        go.SetActive(false);
        go.transform.SetParent(canvas.transform, false);
        var text = go.AddComponent<Text>();
        text.capacity = 0;
        // Writing the private field bypasses the property setter, as loading content would. The
        // field is found by name, so renaming it fails here at run time and not at compile time.
        typeof(Text).GetField("_capacity", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(text, 64);
        go.SetActive(true);
        Assert.True(text.textInfo.characterInfo.Length >= 64);
        // Each character takes four vertices, so 64 characters need 256.
        Assert.True(text.textInfo.meshInfo[0].vertices.Length >= 256);
    }

    [Fact]
    public void Text_wraps_at_word_boundaries_and_reports_preferred_sizes()
    {
        // Headless glyphs advance 11 units at size 20; lines are 24 high.
        var text = MakeText("one two three", new Vector2(90, 100));

        // A width of 90 holds eight glyphs (88), so the line breaks after "one two " and the space
        // at index 7 stays on the first line. The preferred width ignores the wrap: 13 * 11 = 143.
        Assert.Equal(2, text.textInfo.lineCount);
        Assert.Equal(143f, text.preferredWidth, 3);
        Assert.Equal(48f, text.preferredHeight, 3);
        Assert.Equal(0, text.textInfo.characterInfo[7].lineNumber);
        Assert.Equal(1, text.textInfo.characterInfo[8].lineNumber);
        Assert.False(text.textInfo.characterInfo[3].isVisible);
        Assert.Equal(new Vector2(143f, 24f), text.GetPreferredValues("one two three", 1000f, 100f));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 7f)]
    [InlineData(TextAnchor.MiddleCenter, -38.5f, -19f)]
    [InlineData(TextAnchor.LowerRight, -27f, -45f)]
    public void Alignment_places_the_block_in_its_rectangle(TextAnchor anchor, float firstX, float baseline)
    {
        var text = MakeText("abc\nabcdefg", new Vector2(100, 100), t => t.alignment = anchor);
        // Index 4 is the first letter of the second line, as the line break counts as a character.
        // That line is 77 wide, so it starts at -50, -38.5 or 50 - 77 = -27. Its baseline lies 19
        // below the line's top, which is at 26, 0 or -26.
        var info = text.textInfo.characterInfo[4];

        Assert.Equal(firstX, info.origin.x, 3);
        Assert.Equal(baseline, info.baseLine, 3);
    }

    [Fact]
    public void Truncation_drops_lines_that_do_not_fit_and_best_fit_shrinks_to_fit()
    {
        // Three lines need 72 and the box has 50, so two fit. The third stays in the line and
        // character info, marked invisible, and adds no vertices.
        var truncated = MakeText("a\nb\nc", new Vector2(100, 50));
        Assert.True(truncated.textInfo.lineInfo[1].isVisible);
        Assert.False(truncated.textInfo.lineInfo[2].isVisible);
        Assert.False(truncated.textInfo.characterInfo[4].isVisible);
        Assert.Equal(2 * 4, truncated.textInfo.meshInfo[0].vertexCount);

        var fitted = MakeText("abcdefghij", new Vector2(60, 100), t =>
        {
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 4;
            t.resizeTextMaxSize = 40;
        });
        // Ten glyphs advance 0.55 of the font size each: size 10 takes 55 of the 60 available,
        // while size 11 would take 60.5.
        Assert.Equal(10f, fitted.fontSizeUsedForLayout);
        Assert.Equal(1, fitted.textInfo.lineCount);
    }

    [Fact]
    public void Rich_text_off_shows_tags_and_edited_vertices_are_pushed_back()
    {
        var text = MakeText("<b>x</b>", new Vector2(200, 50), t => t.supportRichText = false);
        Assert.Equal(8, text.textInfo.characterCount);

        var mesh = text.textInfo.meshInfo[0];
        // The vertices are an array, so the edit through this local reaches the label's own data.
        // The renderer sees it only after UpdateVertexData.
        mesh.vertices[0] += new Vector3(0, 5, 0);
        text.UpdateVertexData();

        Assert.Equal(mesh.vertices[0], text.canvasRenderer.Vertices[0].position);
        // The tangent's x carries the character code, here that of the first literal bracket.
        Assert.Equal('<', (int)text.canvasRenderer.Vertices[0].tangent.x);
    }
}
