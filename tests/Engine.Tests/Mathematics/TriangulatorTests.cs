using Xunit;

namespace Engine.Tests.Mathematics;

public class TriangulatorTests
{
    public static TheoryData<string, Vector2[], float> Polygons => new()
    {
        { "square", [new(0f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f)], 4f },
        // The floor outline order of a rectangle record: north-west, north-east, south-east, south-west (clockwise).
        { "floor rectangle", [new(2f, 11f), new(5f, 11f), new(5f, 9f), new(2f, 9f)], 6f },
        { "L shape", [new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)], 5f },
        { "comb", [new(0f, 0f), new(5f, 0f), new(5f, 3f), new(4f, 3f), new(4f, 1f), new(3f, 1f), new(3f, 3f), new(2f, 3f), new(2f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)], 11f },
        { "collinear points on edges", [new(0f, 0f), new(1f, 0f), new(2f, 0f), new(2f, 1f), new(2f, 2f), new(0f, 2f)], 4f },
        { "whole tile", [new(0f, 52f), new(52f, 52f), new(52f, 0f), new(0f, 0f)], 2704f },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangles_are_counter_clockwise_and_cover_the_polygon(string name, Vector2[] contour, float area)
    {
        var triangles = new List<int> { 99 }; // results are appended
        Assert.True(Triangulator.Triangulate(contour, triangles), name);
        Assert.Equal(99, triangles[0]);
        Assert.Equal(0, (triangles.Count - 1) % 3);
        float sum = 0f;
        for (int i = 1; i < triangles.Count; i += 3)
        {
            Vector2 a = contour[triangles[i]];
            Vector2 b = contour[triangles[i + 1]];
            Vector2 c = contour[triangles[i + 2]];
            float twice = Vector2.Cross(b - a, c - a);
            Assert.True(twice > 0f, $"{name}: triangle {i / 3} is not counter-clockwise");
            sum += twice * 0.5f;
        }

        // Triangles that overlap or leave holes would not add up to the polygon's area.
        Assert.Equal(area, sum, 3);

        // Reversing the contour gives the same coverage.
        var reversed = (Vector2[])contour.Clone();
        Array.Reverse(reversed);
        var again = new List<int>();
        Assert.True(Triangulator.Triangulate(reversed, again));
        Assert.Equal(triangles.Count - 1, again.Count);
    }

    [Fact]
    public void Degenerate_contours_are_refused_without_output()
    {
        var triangles = new List<int>();
        Assert.False(Triangulator.Triangulate([new Vector2(0f, 0f), new Vector2(1f, 1f)], triangles));
        Assert.False(Triangulator.Triangulate([new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(2f, 2f)], triangles));
        Assert.False(Triangulator.Triangulate([new Vector2(0f, 0f), new Vector2(float.NaN, 1f), new Vector2(2f, 0f)], triangles));
        Assert.Empty(triangles);
    }

    [Fact]
    public void Self_crossing_contour_ends_without_hanging()
    {
        // A bow tie: the answer may be false, but the call must return and leave a whole number of triangles.
        Vector2[] bowTie = [new(0f, 0f), new(2f, 2f), new(2f, 0f), new(0f, 2f)];
        var triangles = new List<int>();
        Triangulator.Triangulate(bowTie, triangles);
        Assert.Equal(0, triangles.Count % 3);
    }
}
