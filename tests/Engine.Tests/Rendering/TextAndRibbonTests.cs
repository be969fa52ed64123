/*
 * Checks rich text parsing, the layout of world text, and the geometry of trails and lines. The
 * parser tests go through Parse, which needs no scene objects, while the others build objects in
 * the host and read their state. Trails and lines are updated by stepping the host, whereas a
 * text's layout is read straight from its property. The host is created with the test instance and
 * disposed after it.
 */
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class TextAndRibbonTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs the parser with a white, size 10, plain base style, which is what untagged runs are
    /// expected to carry. The parser fills the builder and the list it is given.
    /// </summary>
    private static (string Plain, List<TextRun> Runs) Parse(string text, bool rich = true)
    {
        var plain = new StringBuilder();
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, rich, Color.white, 10f, false, false, plain, runs);
        return (plain.ToString(), runs);
    }

    [Fact]
    public void Rich_text_tags_nest_into_styled_runs()
    {
        // Each letter sits under a different set of tags, so six letters give six runs. The hex
        // alpha 80 is 128, hence 128/255 below, and f must return to the base colour and size once
        // the tags close.
        var (plain, runs) = Parse("a<b>b<i>c</i></b><color=#FF000080>d<size=20>e</size></color>f");
        Assert.Equal("abcdef", plain);
        Assert.Equal(6, runs.Count);
        Assert.False(runs[0].Bold);
        Assert.True(runs[1].Bold && !runs[1].Italic);
        Assert.True(runs[2].Bold && runs[2].Italic);
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), runs[3].Color);
        Assert.Equal(20f, runs[4].Size);
        Assert.Equal(Color.white, runs[5].Color);
        Assert.Equal(10f, runs[5].Size);
    }

    [Theory]
    [InlineData("<u>x</u>", "<u>x</u>")]
    [InlineData("</b>x", "</b>x")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>")]
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<color=red>x</color>", "x")]
    public void Unknown_or_broken_tags_show_as_written(string text, string shown)
    {
        Assert.Equal(shown, Parse(text).Plain);
        // With rich text off even the valid colour tag of the last case stays in the text.
        Assert.Equal(text, Parse(text, rich: false).Plain);
    }

    [Fact]
    public void World_text_lays_out_lines_and_anchors_its_box()
    {
        var go = new GameObject("Label");
        var text = go.AddComponent<TextMesh>();
        text.text = "ab\n<b>abcd</b>";
        text.fontSize = 10;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        // The test adds no renderer itself, so adding the TextMesh must have brought one.
        Assert.NotNull(go.GetComponent<MeshRenderer>());

        var layout = text.Layout;
        Assert.Equal(2, layout.LineCount);
        // The longer line sets the width: four characters at 6 each make 24. The renderer's bounds
        // below are a tenth of that, 2.4 units, centred on the object by the anchor.
        Assert.Equal(24f, layout.Width, 3);
        Assert.Equal(6.5f, layout.Runs[0].X, 3);
        Assert.True(layout.Runs[1].Bold);
        var bounds = go.Require<MeshRenderer>().localBounds;
        Assert.Equal(0f, bounds.center.x, 3);
        Assert.Equal(0f, bounds.center.y, 3);
        Assert.Equal(2.4f, bounds.size.x, 3);
    }

    [Fact]
    public void A_new_colour_recolours_the_untagged_runs_without_laying_the_text_out_again()
    {
        var text = new GameObject("Label").AddComponent<TextMesh>();
        text.text = "<color=#00FF00>7</color> hits";
        text.fontSize = 10;
        var layout = text.Layout;
        // The numbers are copied out now because the layout read after the colour change may be
        // the same object.
        var (version, colours, width) = (layout.Version, layout.ColorVersion, layout.Width);

        text.color = new Color(1f, 0f, 0f, 0.5f);
        layout = text.Layout;

        Assert.Equal(version, layout.Version);
        Assert.Equal(width, layout.Width);
        Assert.True(layout.ColorVersion > colours);
        // The tagged run keeps its own green, and the untagged one takes the new colour with its
        // alpha.
        Assert.Equal(Color.green, layout.Runs[0].Color);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), layout.Runs[1].Color);
        // A new text lays out again, in the new colour.
        text.text = "8 hits";
        Assert.True(text.Layout.Version > version);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), text.Layout.Runs[0].Color);
    }

    [Fact]
    public void Trails_drop_points_as_the_object_moves_and_forget_them_after_their_time()
    {
        var go = new GameObject("Runner");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.5f;

        _host.Step();
        Assert.Equal(1, trail.positionCount);
        // Ten moves of 0.2 cover 2 units. A point is dropped once 0.5 is passed, which takes three
        // moves (0.6), so moves 3, 6 and 9 add three points to the first.
        for (var i = 0; i < 10; i++)
        {
            go.transform.position += new Vector3(0.2f, 0f, 0f);
            _host.Step();
        }
        Assert.Equal(4, trail.positionCount);
        // One second outlasts the half-second lifetime, so the old points go. An emitting trail
        // still keeps one point, and that goes too once emitting is off.
        _host.StepSeconds(1f);
        Assert.Equal(1, trail.positionCount);
        trail.emitting = false;
        _host.StepSeconds(1f);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void Lines_build_a_camera_facing_ribbon_with_widths_and_colours_along_them()
    {
        Scene.Camera(new Vector3(0f, 10f, 0f), Vector3.zero);
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.zero, new Vector3(4f, 0f, 0f) });
        line.startWidth = 1f;
        line.endWidth = 0f;
        line.startColor = Color.red;
        line.endColor = Color.blue;
        // The recording device has to be in place before the step, since that is when the draw
        // call is made.
        var device = new RecordingDevice { Draws = true };
        RenderPipeline.Device = device;

        _host.Step();

        Assert.Contains("draw Default-Quib-Line", device.Calls);
        // The mesh is a private field found by name on RibbonRenderer, so renaming the field
        // breaks this test at run time, not at compile time.
        var mesh = (Mesh)typeof(RibbonRenderer).GetField("_mesh", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(line)!;
        var v = mesh.vertices;
        // Vertices come in pairs, one pair for each line position, and the distance within a pair
        // is the width there: 1 at the start, 0 at the end.
        Assert.Equal(1f, Vector3.Distance(v[0], v[1]), 3);
        Assert.Equal(0f, Vector3.Distance(v[2], v[3]), 3);
        Assert.Equal(0f, v[0].y, 3);
        Assert.Equal(Color.red, mesh.colors[0]);
        Assert.Equal(Color.blue, mesh.colors[3]);
        // The line runs from x 0 to 4, and half the largest width, 0.5, is added on every side: 5
        // by 1 by 1 around x 2.
        Assert.Equal(new Bounds(new Vector3(2f, 0f, 0f), new Vector3(5f, 1f, 1f)), line.bounds);
    }
}
