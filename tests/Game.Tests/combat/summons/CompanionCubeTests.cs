/*
 * Checks how companion cubes keep up with their owner, both the kind that jumps back when left
 * behind and the kind that follows an orbit. Each test builds an owner at the origin with the cube
 * as its child, then steps a host running at 60 frames a second and reads where the cube ended up.
 * Being away is driven through QuibObjectOfReturning, whose Leave call suspends the normal
 * following until its time runs out.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

public sealed class CompanionCubeTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public CompanionCubeTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static (Transform Owner, QuibProximityMonkCubeController Cube) Proximity(Vector3 cubeAt)
    {
        var owner = new GameObject("Owner").transform;
        var go = new GameObject("Cube");
        go.SetActive(false);
        go.transform.SetParent(owner, false);
        // Set after parenting and in world space, so the distance from the owner, who stands at
        // the origin, is the length of this vector.
        go.transform.position = cubeAt;
        var cube = go.AddComponent<QuibProximityMonkCubeController>();
        cube.m_blockingLayers = LayerMask.GetMask("ObstaclesBigWalls");
        go.SetActive(true);
        return (owner, cube);
    }

    /// <summary>
    /// The two distances lie on either side of a reach of 10: 9.5 stays where it is, 10.5 is pulled
    /// in.
    /// </summary>
    [Theory]
    [InlineData(9.5f, false)]
    [InlineData(10.5f, true)]
    public void A_proximity_cube_left_behind_jumps_back_to_its_reach_on_the_line_toward_where_it_was(float distance, bool jumps)
    {
        var (_, cube) = Proximity(new Vector3(distance, 0f, 0f));
        var before = cube.transform.position;

        _host.Step();

        var at = cube.transform.position;
        if (!jumps)
        {
            Assert.Equal(before, at);
            return;
        }
        Assert.True(at.y >= 0.5f);
        // The height is dropped before measuring, because the cube may land above the ground and
        // that would lengthen the distance.
        var flat = new Vector3(at.x, 0f, at.z);
        Assert.True(flat.x > 9f && Math.Abs(flat.z) < 0.001f);
        Assert.Equal(10f, new Vector3(at.x, 0f, at.z).magnitude, 1);
    }

    [Fact]
    public void A_proximity_cube_stays_put_when_the_spot_beside_its_owner_is_blocked_or_it_is_away()
    {
        var (_, cube) = Proximity(new Vector3(14f, 0f, 0f));
        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        // The wall is 1 wide and so covers x from 9.5 to 10.5, which includes the landing spot at
        // 10.
        wall.transform.position = new Vector3(10f, 0f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 3f, 3f);
        _host.Step();
        Assert.Equal(14f, cube.transform.position.x, 3);

        // With the wall gone at once, only being away can still hold the cube at 14. The 10
        // seconds set below far outlast the one step taken.
        Object.DestroyImmediate(wall);
        var returning = cube.gameObject.AddComponent<QuibObjectOfReturning>();
        cube.m_returningController = returning;
        returning.TimeBeforeReturning = 10f;
        returning.Leave();
        _host.Step();
        Assert.Equal(14f, cube.transform.position.x, 3);
    }

    [Fact]
    public void An_orbiting_cube_stops_orbiting_while_away_and_comes_back_onto_its_orbit_when_far()
    {
        var owner = new GameObject("Owner").transform;
        var go = new GameObject("Orbiter");
        go.SetActive(false);
        go.transform.SetParent(owner, false);
        var orbit = go.AddComponent<QuibOscillatingOrbit>();
        var follow = go.AddComponent<QuibSmoothFollowTransform>();
        var returning = go.AddComponent<QuibObjectOfReturning>();
        returning.TimeBeforeReturning = 0.5f;
        go.AddComponent<QuibOrbitingMonkCubeController>();
        go.SetActive(true);
        _host.Step();
        Assert.Same(orbit.Destination, follow.Target);

        returning.Leave();
        Assert.False(orbit.enabled || follow.enabled);
        go.transform.position = new Vector3(30f, 0f, 0f);
        // Running 0.6 seconds passes the 0.5 second wait, so the cube has returned from 30 units
        // out and both movers are on again.
        _host.StepSeconds(0.6f);

        Assert.True(orbit.enabled && follow.enabled);
        Assert.True(Vector3.Distance(go.transform.position, orbit.Destination.position) < 1f);
    }
}
