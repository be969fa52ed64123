/*
 * Covers mesh effects that write UV channels, clamped remapping, colour setters and graphics with
 * special drawing or masking. The effect tests pass a hand-built vertex list to ModifyMesh and
 * read single vertices back, without waiting for a canvas rebuild. On creates the component under
 * test on a rectangle of known size, and Quad fills the channels with marker values that show
 * whether a channel was written, zeroed or left alone.
 */
using Engine.Core;
using Engine.UI;
using Vorlent.Helpers.UI;
using Xunit;

namespace Game.Tests.Helpers.UI;

public class GraphicHelperTests
{
    /// <summary>
    /// Adds one vertex per position and no triangles. The 9s in uv0 and the 5s in uv2 are markers:
    /// a copy that lets the extra components through, or a write to the wrong channel, shows up in
    /// the result.
    /// </summary>
    private static VertexHelper Quad(params Vector3[] positions)
    {
        var vh = new VertexHelper();
        foreach (var p in positions)
        {
            vh.AddVert(p, Color.white, new Vector4(0.25f, 0.75f, 9f, 9f), Vector4.zero, new Vector4(5f, 5f, 5f, 5f), Vector4.zero, Vector3.back, Vector4.zero);
        }
        return vh;
    }

    private static UIVertex Vertex(VertexHelper vh, int i)
    {
        var v = default(UIVertex);
        vh.PopulateUIVertex(ref v, i);
        return v;
    }

    private static T On<T>(Vector2 size)
        where T : Component
    {
        var go = new GameObject("Graphic", typeof(RectTransform));
        ((RectTransform)go.transform).sizeDelta = size;
        // A mesh effect needs a graphic beside it, so an Image is added first unless T is a
        // graphic itself.
        if (!typeof(Graphic).IsAssignableFrom(typeof(T)))
        {
            go.AddComponent<Image>();
        }
        return go.AddComponent<T>();
    }

    [Fact]
    public void The_default_copy_moves_uv0_into_uv2_and_zeroes_its_rest()
    {
        using var host = new EngineHost();
        var effect = On<SourceUvToUv>(new Vector2(10f, 10f));
        var vh = Quad(Vector3.zero);
        effect.ModifyMesh(vh);
        // Only x and y are carried over; the 9s in z and w must not follow, and the 5s already in
        // uv2 must not survive.
        Assert.Equal(new Vector4(0.25f, 0.75f, 0f, 0f), Vertex(vh, 0).uv2);
        Assert.Equal(new Vector4(0.25f, 0.75f, 9f, 9f), Vertex(vh, 0).uv0);
    }

    /// <summary>
    /// A 100 by 50 rectangle around its pivot runs from -50 to 50 and from -25 to 25, so (-50, 25)
    /// is its top left corner, (0, 1). The point (100, -40) lies outside and is clamped to (1, 0).
    /// </summary>
    [Theory]
    [InlineData(-50f, 25f, 0f, 1f)]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(100f, -40f, 1f, 0f)]
    public void Rect_sourcing_gives_the_position_as_a_fraction_of_the_rectangle(float x, float y, float u, float v)
    {
        using var host = new EngineHost();
        var effect = On<SourceUvToUv>(new Vector2(100f, 50f));
        effect.Source = SourceUvToUv.SourceType.RectTransform;
        effect.uvTarget = 1;
        var vh = Quad(new Vector3(x, y, 0f));
        effect.ModifyMesh(vh);
        Assert.Equal(new Vector4(u, v, 0f, 0f), Vertex(vh, 0).uv1);
    }

    [Fact]
    public void Channels_out_of_range_read_the_fallback_and_write_nothing()
    {
        using var host = new EngineHost();
        var effect = On<SourceUvToUv>(new Vector2(10f, 10f));
        effect.uvSource = 7;
        var vertex = Vertex(Quad(Vector3.zero), 0);
        // Channel 7 does not exist, so the fallback (0, 1) comes back in place of an exception.
        Assert.Equal(new Vector2(0f, 1f), effect.GetSourceUV(ref vertex));
        effect.uvTarget = 4;
        effect.SetTargetUV(ref vertex, new Vector2(3f, 3f));
        Assert.Equal(new Vector4(5f, 5f, 5f, 5f), vertex.uv2);
    }

    [Fact]
    public void Only_the_enabled_components_of_the_parameter_are_written()
    {
        using var host = new EngineHost();
        var effect = On<UIVectorParamAsUv>(new Vector2(10f, 10f));
        // X gets a value but is not enabled, so it has to come out as 0.
        effect.X = 1f;
        effect.Z = 3f;
        effect.EnableZ = true;
        var vh = Quad(Vector3.zero, Vector3.one);
        effect.ModifyMesh(vh);
        // Components that are not enabled are written as 0 and do not keep the 5s they had.
        Assert.Equal(new Vector4(0f, 0f, 3f, 0f), Vertex(vh, 0).uv2);
        Assert.Equal(new Vector4(0f, 0f, 3f, 0f), Vertex(vh, 1).uv2);

        effect.Channel = AdditionalCanvasShaderChannels.TexCoord3;
        // A fresh vertex is needed because the first pass has already overwritten uv2; its 5s now
        // prove that only uv3 is written.
        vh = Quad(Vector3.zero);
        effect.ModifyMesh(vh);
        Assert.Equal(new Vector4(0f, 0f, 3f, 0f), Vertex(vh, 0).uv3);
        Assert.Equal(new Vector4(5f, 5f, 5f, 5f), Vertex(vh, 0).uv2);
    }

    [Fact]
    public void An_unsupported_channel_warns_and_switches_the_effect_off()
    {
        using var host = new EngineHost();
        var go = new GameObject("Graphic", typeof(RectTransform));
        // The channel has to be set before the component is first enabled, because the check runs
        // on enabling.
        go.SetActive(false);
        go.AddComponent<Image>();
        var effect = go.AddComponent<UIVectorParamAsUv>();
        effect.Channel = AdditionalCanvasShaderChannels.Normal;
        go.SetActive(true);
        Assert.False(effect.enabled);
        Assert.Contains(host.Log.OfType(LogType.Warning), e => e.Message == "Channel Normal is not supported by UIVectorParamAsUv");
    }

    /// <summary>
    /// The value becomes a clamped fraction of min to max and is applied to v1 to v2: 5 of 0 to 10
    /// is 0.5, giving 150, while 20 stops at 200. The last row has min equal to max, where a plain
    /// division would be by zero; the result is v1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(20f, 0f, 10f, 100f, 200f, 200f)]
    [InlineData(-3f, 0f, 10f, 100f, 200f, 100f)]
    [InlineData(7f, 4f, 4f, 100f, 200f, 100f)]
    public void Relerp_remaps_with_clamping(float value, float min, float max, float v1, float v2, float expected)
        => Assert.Equal(expected, Maths.Relerp(value, min, max, v1, v2), 4);

    [Fact]
    public void Colour_setters_keep_or_replace_alpha()
    {
        using var host = new EngineHost();
        var image = On<Image>(Vector2.one);
        image.SetColor(new Color(1f, 0f, 0f, 0.2f), setAlpha: false);
        // The alpha of 1 is the one the image had before; the 0.2 passed in is ignored.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), image.color);
        image.SetColor(new Color(0f, 1f, 0f, 0.2f));
        Assert.Equal(new Color(0f, 1f, 0f, 0.2f), image.color);
        image.SetAlpha(0.5f);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), image.color);
    }

    [Fact]
    public void An_empty_graphic_draws_nothing_but_takes_raycasts()
    {
        using var host = new EngineHost();
        var go = new GameObject("Blocker", typeof(RectTransform));
        ((RectTransform)go.transform).sizeDelta = new Vector2(50f, 50f);
        var graphic = go.AddComponent<EmptyGraphic>();
        graphic.ForceMeshUpdate();
        Assert.Equal(0, graphic.canvasRenderer.vertexCount);
        // The point is the centre of the 50 by 50 rectangle, which must be hit although there is
        // no geometry.
        Assert.True(graphic.Raycast(new Vector2(0f, 0f), null));
    }

    [Fact]
    public void A_clear_graphic_covers_its_root_canvas_in_the_clear_colour()
    {
        using var host = new EngineHost();
        var root = new GameObject("Canvas", typeof(RectTransform));
        root.AddComponent<Canvas>();
        var go = new GameObject("Clear", typeof(RectTransform));
        go.transform.SetParent(root.transform, false);
        var graphic = go.AddComponent<ClearColorGraphic>();
        host.Step();
        graphic.ForceMeshUpdate();
        // Four vertices make a single quad.
        Assert.Equal(4, graphic.canvasRenderer.vertexCount);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), graphic.clearColor);
    }

    [Fact]
    public void The_inverted_mask_draws_where_the_stencil_differs_without_touching_the_shared_material()
    {
        using var host = new EngineHost();
        var image = On<ImageInvertedMask>(Vector2.one);
        var shared = image.material!;
        var m = image.materialForRendering!;
        Assert.NotSame(shared, m);
        // 6 is the not-equal stencil comparison. It must be set on a copy, since changing the
        // shared material would alter other graphics that use it.
        Assert.Equal(6, m.GetInt("_StencilComp"));
        Assert.NotEqual(6, shared.GetInt("_StencilComp"));
        // Reading the property again has to return the same copy, or each read would create
        // another material.
        Assert.Same(m, image.materialForRendering);
    }
}
