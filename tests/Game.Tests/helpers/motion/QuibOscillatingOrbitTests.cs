/*
 * Checks an orbit component that keeps a separate destination point circling a target while
 * bobbing up and down. AdjustForDistance is tested alone for its geometry, and a second test steps
 * one second of motion at 60 frames. That test also checks that the object follows the point and
 * that the point is destroyed along with the object.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

public sealed class QuibOscillatingOrbitTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public QuibOscillatingOrbitTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The orbit distance is 5. A point at x = 3 is pushed out along its own line to x = 5, and z =
    /// -2 goes to z = -5. A point exactly on the target has no direction, so it falls back to z =
    /// -5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -5f)]
    [InlineData(3f, 0f, 0f, 5f, 0f)]
    [InlineData(0f, 0f, -2f, 0f, -5f)]
    public void The_destination_keeps_the_orbit_distance_on_the_line_to_the_target_or_behind_it_when_on_top(float px, float py, float pz, float ex, float ez)
    {
        var orbit = new GameObject("Orbit").AddComponent<QuibOscillatingOrbit>();
        var target = new GameObject("Target").transform;

        var adjusted = orbit.AdjustForDistance(target, new Vector3(px, py, pz));

        Assert.True(Vector3.Distance(new Vector3(ex, 0f, ez), adjusted) < 0.0001f, "adjusted to " + adjusted);
    }

    [Fact]
    public void The_destination_circles_the_target_at_its_distance_bobbing_and_the_follower_and_point_go_with_it()
    {
        var target = new GameObject("Target").transform;
        target.position = new Vector3(10f, 0f, 0f);
        var go = new GameObject("Cube");
        go.SetActive(false);
        go.transform.position = new Vector3(10f, 0f, 3f);
        var orbit = go.AddComponent<QuibOscillatingOrbit>();
        orbit.Target = target;
        // 90 degrees per second over 60 frames of 1/60 s gives a quarter turn, checked as 85 to 95
        // degrees. An oscillation speed of pi covers half a wave in that time, enough to pass its
        // peak near 1.
        orbit.OrbitSpeed = 90f;
        orbit.OscillationSpeed = MathF.PI;
        orbit.m_setPosition = true;
        go.SetActive(true);
        var start = orbit.Destination.position;

        var heights = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
            var p = orbit.Destination.position;
            // Measured in the xz plane only, because the bobbing changes y and would distort the
            // distance.
            Assert.InRange(Vector2.Distance(new Vector2(p.x, p.z), new Vector2(10f, 0f)), 4.85f, 5.001f);
            heights.Add(p.y);
        }

        var end = orbit.Destination.position;
        var turned = Vector2.Angle(new Vector2(start.x - 10f, start.z), new Vector2(end.x - 10f, end.z));
        Assert.InRange(turned, 85f, 95f);
        Assert.InRange(heights.Max(), 0.9f, 1f);
        Assert.Equal(end, go.transform.position);

        var point = orbit.Destination.gameObject;
        Object.Destroy(go);
        _host.Step();
        // The engine's own equality reports a destroyed object as null although the reference is
        // still held; Assert.Null would look at the reference itself.
        Assert.True(point == null);
    }
}
