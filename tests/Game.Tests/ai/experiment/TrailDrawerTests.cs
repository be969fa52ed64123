/*
 * Checks how TrailDrawer lays the points of a line renderer, and the segments between them, behind
 * a moving object. The tests build a trail with a chosen number of points, move its transform by
 * hand, step frames of 0.1 s and read the points back from the renderer.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class TrailDrawerTests
{
    private static TrailDrawer MakeTrail(int points)
    {
        var go = new GameObject("Worm");
        go.SetActive(false);
        var trail = go.AddComponent<TrailDrawer>();
        trail.Trail = go.AddComponent<LineRenderer>();
        // Set before activation, because the number of segments follows from it: 4 points give 3
        // segments.
        trail.Trail.positionCount = points;
        trail.Interval = 0.95f;
        trail.TrailSegment = new GameObject("Segment");
        go.SetActive(true);
        return trail;
    }

    private static Vector3[] Points(TrailDrawer trail)
    {
        var points = new Vector3[trail.Trail!.positionCount];
        trail.Trail.GetPositions(points);
        return points;
    }

    [Fact]
    public void A_trail_drawer_that_never_moves_keeps_its_points_on_it_and_flat_unrotated_segments()
    {
        using var host = BrainWorld.Host();
        var trail = MakeTrail(4);
        trail.transform.position = new Vector3(2f, 0f, 3f);
        host.StepFrames(25);
        Assert.Equal(3, trail.Segments.Count);
        Assert.All(Points(trail), p => Assert.Equal(0f, Vector3.Distance(p, new Vector3(2f, 0f, 3f)), 4));
        // Points that coincide leave a segment no length and no direction to turn to.
        Assert.All(trail.Segments, s => Assert.Equal(0f, s.localScale.z, 4));
        Assert.All(trail.Segments, s => Assert.Equal(Quaternion.identity, s.rotation));
    }

    // The head moves 1 unit along +x per 0.1 s frame; the trail shifts every tenth frame, the tail creeping behind.
    [Theory]
    [InlineData(5, 0f, 0f, 0f)]
    [InlineData(9, 8f, 0f, 0f)]
    [InlineData(24, 18f, 8f, 4.21f)]
    [InlineData(29, 28f, 18f, 7.58f)]
    public void A_moving_trail_follows_its_path_one_point_per_interval_with_the_tail_creeping_behind(int frames, float first, float second, float tail)
    {
        using var host = BrainWorld.Host();
        var trail = MakeTrail(4);
        // This frame counts towards the interval too, so the shifts fall on moves 9, 19 and 29. At
        // move 9 the second point takes 8, where the head was one frame earlier; at move 19 it
        // takes 18 and hands 8 on.
        host.StepFrames(1);
        for (var i = 0; i < frames; i++)
        {
            trail.transform.position += new Vector3(1f, 0f, 0f);
            host.StepFrames(1);
        }
        var points = Points(trail);
        Assert.Equal(frames, points[0].x, 3);
        Assert.Equal(first, points[1].x, 3);
        Assert.Equal(second, points[2].x, 3);
        Assert.Equal(tail, points[3].x, 2);
    }

    [Fact]
    public void A_disabled_trail_drawer_switches_its_segments_off()
    {
        using var host = BrainWorld.Host();
        var trail = MakeTrail(3);
        host.StepFrames(1);
        trail.enabled = false;
        // No frame is stepped after disabling, so the switch-off has to happen in the disabling
        // itself.
        Assert.All(trail.Segments, s => Assert.False(s.gameObject.activeSelf));
    }
}
