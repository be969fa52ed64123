/*
 * Checks that a spline path can be walked by distance or by parameter, for straight and curved
 * interpolation, open and looped. Each test makes an engine host first, because a path is a
 * component on a game object, then builds its points through the Path helper and compares
 * positions, tangents and lengths with values worked out by hand. The shapes are chosen for easy
 * arithmetic: an L, a square, a circle and a single straight line. The last test covers paths too
 * short to have a segment.
 */
using Engine.Core;
using Middleware.Splines;
using Xunit;

namespace Middleware.Tests.Splines;

public class SplinePathTests
{
    /// <summary>
    /// Points are given in the object's local space; the new object is left at its default place,
    /// so local and world agree until a test moves it.
    /// </summary>
    private static SplinePath Path(SplineInterpolation interpolation, bool loop, params Vector3[] points)
    {
        var path = new GameObject("Path").AddComponent<SplinePath>();
        path.Interpolation = interpolation;
        path.Loop = loop;
        path.SetPoints(points);
        return path;
    }

    /// <summary>
    /// Each row holds a distance, the expected position and the expected tangent. The path runs 4
    /// along x and then 3 along z, so distance 5 uses up the first leg and goes 1 into the second,
    /// giving (4, 0, 1). Distances outside 0 to 7 stop at the nearer end and take that end's
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(2.5f, 2.5f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(5f, 4f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(7f, 4f, 0f, 3f, 0f, 0f, 1f)]
    [InlineData(99f, 4f, 0f, 3f, 0f, 0f, 1f)] // past the end: clamped
    [InlineData(-3f, 0f, 0f, 0f, 1f, 0f, 0f)]
    public void Linear_paths_are_walked_by_distance(float distance, float x, float y, float z, float tx, float ty, float tz)
    {
        using var host = new EngineHost();
        var path = Path(SplineInterpolation.Linear, false, Vector3.zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 3f));
        Assert.Equal(7f, path.Length, 4);
        Near.Equal(new Vector3(x, y, z), path.EvaluatePositionAtDistance(distance));
        Near.Equal(new Vector3(tx, ty, tz), path.EvaluateTangentAtDistance(distance));
    }

    [Fact]
    public void A_loop_wraps_distances_and_parameters_around_its_length()
    {
        using var host = new EngineHost();
        // Four corners of a square with side 4; the loop adds the closing side, which makes 16 and
        // not 12.
        var path = Path(SplineInterpolation.Linear, true, Vector3.zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f), new Vector3(0f, 0f, 4f));
        Assert.Equal(16f, path.Length, 4);
        // 17 wraps to 1, and -3 wraps to 13, which is 1 past the corner at (0, 0, 4).
        Near.Equal(new Vector3(1f, 0f, 0f), path.EvaluatePositionAtDistance(17f));
        Near.Equal(new Vector3(0f, 0f, 3f), path.EvaluatePositionAtDistance(-3f)); // the last segment runs back to the start
        Near.Equal(new Vector3(0f, 0f, -1f), path.EvaluateTangentAtDistance(15f));
        Near.Equal(path.EvaluatePosition(0.25f), path.EvaluatePosition(1.25f));
        // With four segments, parameter 0.25 is the end of the first one, a distance of 4.
        Assert.Equal(4f, path.GetDistanceAtParameter(0.25f), 3);
    }

    [Fact]
    public void A_curved_loop_passes_through_its_points_and_measures_its_arc()
    {
        using var host = new EngineHost();
        var points = new Vector3[12];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i * 2f * MathF.PI / points.Length;
            points[i] = new Vector3(5f * MathF.Cos(angle), 0f, 5f * MathF.Sin(angle));
        }
        var path = Path(SplineInterpolation.CatmullRom, true, points);

        for (var i = 0; i < points.Length; i++)
        {
            // A loop has as many segments as points, so i / 12 falls exactly on point i.
            var t = (float)i / points.Length;
            Near.Equal(points[i], path.EvaluatePosition(t));
            // On a circle the direction of travel is square to the radius.
            Assert.True(MathF.Abs(Vector3.Dot(path.EvaluateTangent(t), points[i].normalized)) < 0.02f);
        }
        // The circumference is about 31.4; the curve only approximates the circle, so 1% either
        // way is allowed.
        Assert.InRange(path.Length, 2f * MathF.PI * 5f * 0.99f, 2f * MathF.PI * 5f * 1.01f);

        // Equal distances give equal spacing even where the parameter would not.
        var a = path.EvaluatePositionAtDistance(1f);
        var b = path.EvaluatePositionAtDistance(2f);
        // The straight line between points one unit of arc apart on radius 5 is about 0.998, which
        // rounds to 1.0 at one decimal.
        Assert.Equal(1f, Vector3.Distance(a, b), 1);
    }

    [Fact]
    public void Distances_follow_the_objects_transform_and_edited_points()
    {
        using var host = new EngineHost();
        var path = Path(SplineInterpolation.Linear, false, Vector3.zero, new Vector3(0f, 0f, 5f));
        path.transform.position = new Vector3(10f, 0f, 0f);
        path.transform.localScale = new Vector3(2f, 2f, 2f);
        // Length is measured in world space: 5 local units at scale 2 make 10. The distance of 4
        // below is also in world units, with the object's x of 10 added to the position.
        Assert.Equal(10f, path.Length, 4);
        Near.Equal(new Vector3(10f, 0f, 4f), path.EvaluatePositionAtDistance(4f));

        // The element is written in place and not through SetPoints, so MarkDirty is called before
        // the new length is read. One local unit at scale 2 then gives 2.
        path.Points[1] = new Vector3(0f, 0f, 1f);
        path.MarkDirty();
        Assert.Equal(2f, path.Length, 4);
        Near.Equal(new Vector3(10f, 0f, 2f), path.GetPoint(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => path.GetPoint(2));
    }

    [Fact]
    public void Paths_without_segments_answer_their_point_or_their_object()
    {
        using var host = new EngineHost();
        // No points at all: the object's own position and the forward direction stand in for the
        // curve.
        var path = Path(SplineInterpolation.CatmullRom, false);
        path.transform.position = new Vector3(1f, 2f, 3f);
        Assert.Equal(0f, path.Length);
        Near.Equal(new Vector3(1f, 2f, 3f), path.EvaluatePositionAtDistance(5f));
        Near.Equal(Vector3.forward, path.EvaluateTangent(0.5f));

        path.SetPoints([new Vector3(1f, 0f, 0f)]);
        // With one point, any parameter gives that point in world space, even NaN: (1, 0, 0) plus
        // the object's (1, 2, 3).
        Near.Equal(new Vector3(2f, 2f, 3f), path.EvaluatePosition(float.NaN));
        Assert.Equal(0f, path.GetParameterAtDistance(3f));
    }
}
