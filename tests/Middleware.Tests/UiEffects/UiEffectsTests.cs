/*
 * Checks the vertices that two UI components produce, without drawing a canvas. The line tests set
 * points and thickness on a probe subclass, then read its mesh back as a flat triangle stream, six
 * vertices to a visible segment. The channel test fills a vertex helper by hand, passes it to the
 * effect and reads each vertex again.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Middleware.UiEffects;
using Xunit;

namespace Middleware.Tests.UiEffects;

public class UiEffectsTests
{
    /// <summary>Exposes the mesh the line would hand to the canvas.</summary>
    private sealed class ProbeLine : UILineRenderer
    {
        /// <summary>
        /// Calls the protected mesh step directly and copies the triangles into a list before the
        /// helper is disposed.
        /// </summary>
        public List<UIVertex> Build()
        {
            using var vh = new VertexHelper();
            OnPopulateMesh(vh);
            var stream = new List<UIVertex>();
            vh.GetUIVertexStream(stream);
            return stream;
        }
    }

    /// <summary>
    /// Needs a running host, since it creates a game object.
    /// </summary>
    private static ProbeLine Line(bool lineList, float thickness, params Vector2[] points)
    {
        var go = new GameObject("Line", typeof(RectTransform));
        var line = go.AddComponent<ProbeLine>();
        line.LineList = lineList;
        line.LineThickness = thickness;
        line.SetPoints(points);
        return line;
    }

    [Theory]
    [InlineData(false, 3, 2)] // elbow polyline: two segments
    [InlineData(true, 4, 2)] // separate pairs
    [InlineData(true, 3, 1)] // the odd point draws nothing
    [InlineData(false, 1, 0)]
    [InlineData(false, 0, 0)]
    public void Segments_follow_the_points(bool lineList, int pointCount, int segments)
    {
        using var host = new EngineHost();
        var points = new Vector2[pointCount];
        for (var i = 0; i < pointCount; i++)
        {
            // Neighbouring points are 10 apart in x, so they never coincide; a zero-length segment
            // would draw nothing and upset the count of six vertices per segment.
            points[i] = new Vector2(i * 10f, (i % 2) * 10f);
        }
        var line = Line(lineList, 2f, points);
        Assert.Equal(segments, line.SegmentCount);
        Assert.Equal(segments * 6, line.Build().Count);
    }

    [Fact]
    public void A_segment_is_a_quad_of_the_line_width_around_its_points()
    {
        using var host = new EngineHost();
        var line = Line(false, 4f, new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 0), new Vector2(10, 20));
        var stream = line.Build();

        // The repeated point is a zero-length segment and draws nothing.
        Assert.Equal(12, stream.Count);
        // A set reduces the six triangle vertices to the quad's four corners and ignores their
        // order. A thickness of 4 puts 2 on either side of the line.
        var first = new HashSet<Vector3>();
        for (var i = 0; i < 6; i++)
        {
            first.Add(stream[i].position);
        }
        Assert.Equal(new HashSet<Vector3> { new(0, -2, 0), new(0, 2, 0), new(10, 2, 0), new(10, -2, 0) }, first);
        // This segment runs upwards, so its width lies along x, from 8 to 12. Its ends stop
        // exactly at the points, with no extension at the corner.
        var second = new HashSet<Vector3>();
        for (var i = 6; i < 12; i++)
        {
            second.Add(stream[i].position);
        }
        Assert.Equal(new HashSet<Vector3> { new(12, 0, 0), new(8, 0, 0), new(8, 20, 0), new(12, 20, 0) }, second);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_channel_effect_writes_its_value_into_that_channel_only(int channel)
    {
        using var host = new EngineHost();
        var go = new GameObject("Section", typeof(RectTransform));
        go.AddComponent<Image>();
        var effect = go.AddComponent<UvChannelMeshEffect>();
        // Four different components, so a swapped or repeated one would show.
        var value = new Vector4(0.1f, 0.2f, 0.3f, 0.4f);
        effect.Channel = channel;
        effect.Value = value;

        using var vh = new VertexHelper();
        vh.AddVert(Vector3.zero, new Color32(255, 255, 255, 255), new Vector4(9, 9, 9, 9));
        vh.AddVert(Vector3.one, new Color32(255, 255, 255, 255), new Vector4(9, 9, 9, 9));
        effect.ModifyMesh(vh);

        for (var i = 0; i < 2; i++)
        {
            var v = default(UIVertex);
            vh.PopulateUIVertex(ref v, i);
            var channels = new[] { v.uv0, v.uv1, v.uv2, v.uv3 };
            for (var c = 0; c < 4; c++)
            {
                // The vertices were added with only the first channel filled, so the nines must
                // survive there and the other channels must stay zero.
                var untouched = c == 0 ? new Vector4(9, 9, 9, 9) : Vector4.zero;
                Assert.Equal(c == channel ? value : untouched, channels[c]);
            }
        }
        // Channels run from 0 to 3, and the setter itself refuses anything beyond.
        Assert.Throws<System.ArgumentOutOfRangeException>(() => effect.Channel = 4);
    }
}
