/*
 * Exercises the process-wide physics settings (automatic simulation, gravity, the layer collision
 * matrix, trigger queries) and the 2D trigger messages against a running EngineHost. The settings
 * are static, so a value changed by one test would be seen by the next; each test therefore
 * creates its own host before it touches them. A test builds its scene, steps the host or calls
 * Simulate, then asserts on positions or recorded messages.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Xunit;
using PhysicsApi = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class SimulationSettingsTests
{
    [Fact]
    public void With_automatic_simulation_off_only_Simulate_moves_bodies_and_delivers_messages()
    {
        using var host = new EngineHost();
        var zone = Shapes.Box(Vector3.zero, new Vector3(4f, 1f, 4f), "Zone");
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<MessageLog>();
        var body = Shapes.Sphere(new Vector3(0f, 1f, 0f), 0.25f, "Ball").gameObject.AddComponent<Rigidbody>();
        // With the flag off, half a second of host frames must leave the ball at exactly 1,
        // although it has a Rigidbody and gravity is on.
        PhysicsApi.autoSimulation = false;
        host.StepSeconds(0.5f);
        Assert.Equal(1f, body.position.y);

        PhysicsApi.Simulate(0.1f);
        PhysicsApi.Simulate(0.1f);
        Assert.True(body.position.y < 1f);
        // The ball's underside starts at 0.75 and the zone's top is at 0.5, so it must fall 0.25
        // to enter. The three calls add up to 0.4 s, about 0.78 of free fall, which is enough.
        PhysicsApi.Simulate(0.2f);
        Assert.Contains("Enter:Ball", log.Lines);

        PhysicsApi.autoSimulation = true;
        // Stepping by hand while automatic simulation is on is reported as one logged error, not
        // as an exception.
        PhysicsApi.Simulate(0.1f);
        Assert.Equal(1, host.Log.ErrorCount);
        Assert.Throws<System.ArgumentOutOfRangeException>(() =>
        {
            // The flag goes off again first, so that the zero step itself is what gets rejected.
            PhysicsApi.autoSimulation = false;
            PhysicsApi.Simulate(0f);
        });
    }

    [Fact]
    public void Gravity_and_the_collision_matrix_are_reset_by_a_new_host()
    {
        using (new EngineHost())
        {
            // These three changes are still in force when the first host is disposed; the asserts
            // below need the next host to start from the defaults.
            PhysicsApi.gravity = Vector3.zero;
            PhysicsApi.IgnoreLayerCollision(3, 9);
            PhysicsApi.queriesHitTriggers = false;
        }
        using var host = new EngineHost();
        Assert.Equal(-9.81f, PhysicsApi.gravity.y, 3);
        Assert.False(PhysicsApi.GetIgnoreLayerCollision(3, 9));
        Assert.True(PhysicsApi.queriesHitTriggers);
        // Layer 31 is the last valid one, so 32 is the first index past the range.
        Assert.Throws<System.ArgumentOutOfRangeException>(() => PhysicsApi.IgnoreLayerCollision(32, 0));
    }

    /// <summary>
    /// The expected values come from the project's layer table, as nothing here sets the matrix; a
    /// change to that table has to be matched in these rows.
    /// </summary>
    [Theory]
    [InlineData("Projectile", "Projectile", true)]
    [InlineData("Projectile", "Enemies", false)]
    [InlineData("NoCollisions", "Ground", true)]
    [InlineData("NavMesh", "Default", true)]
    [InlineData("TrapTriggers", "Player", true)]
    [InlineData("Player", "Enemies", false)]
    public void The_project_table_sets_the_collision_matrix(string a, string b, bool ignored)
    {
        using var host = new EngineHost();
        Assert.Equal(ignored, PhysicsApi.GetIgnoreLayerCollision(LayerMask.NameToLayer(a), LayerMask.NameToLayer(b)));
    }

    [Fact]
    public void Solid_layers_that_ignore_each_other_pass_through()
    {
        using var host = new EngineHost();
        Shapes.Floor(layer: 15);
        var ghost = Shapes.Sphere(new Vector3(0f, 2f, 0f), 0.5f, "Ghost", layer: 12).gameObject.AddComponent<Rigidbody>();
        var ball = Shapes.Sphere(new Vector3(3f, 2f, 0f), 0.5f, "Ball", layer: 0).gameObject.AddComponent<Rigidbody>();
        // Only the pair 12 and 15 is switched off, so the ball on layer 0 still lands on the same
        // slab and acts as the control.
        PhysicsApi.IgnoreLayerCollision(12, 15);
        host.StepSeconds(1.5f);
        // The slab's underside is at -1, so below -2 the ghost is clear of it; free fall over 1.5
        // s covers about 11 m. The ball's centre rests one radius above the top face.
        Assert.True(ghost.position.y < -2f);
        Assert.Equal(0.5f, ball.position.y, 1);
    }

    /// <summary>
    /// Keeps messages in order of arrival, so the first and last lines show how the contact began
    /// and ended.
    /// </summary>
    private sealed class FlatLog : MonoBehaviour
    {
        public List<string> Lines { get; } = new();

        private void OnTriggerEnter2D(Collider2D other) => Lines.Add("Enter:" + other.name);

        private void OnTriggerStay2D(Collider2D other) => Lines.Add("Stay:" + other.name);

        private void OnTriggerExit2D(Collider2D other) => Lines.Add("Exit:" + other.name);
    }

    [Fact]
    public void Flat_colliders_raise_2D_trigger_messages_on_the_ground_plane()
    {
        using var host = new EngineHost();
        var area = new GameObject("Area");
        area.AddComponent<CircleCollider2D>().radius = 2f;
        area.Require<CircleCollider2D>().isTrigger = true;
        var log = area.AddComponent<FlatLog>();
        var walker = new GameObject("Walker");
        walker.transform.position = new Vector3(5f, 3f, 0f);
        walker.AddComponent<BoxCollider2D>();
        walker.AddComponent<Rigidbody2D>().isKinematic = true;

        host.StepSeconds(0.05f);
        Assert.Empty(log.Lines);
        // The flat plane is x and z, so the height of 3 plays no part. The centre is 2.2 from a
        // circle of radius 2, and only the walker's own extent makes them touch.
        walker.transform.position = new Vector3(0f, 3f, 2.2f);
        host.StepSeconds(0.05f);
        Assert.Equal("Enter:Walker", log.Lines[0]);
        // Destroying the walker inside the area must still produce the exit message.
        Object.Destroy(walker);
        host.StepSeconds(0.05f);
        Assert.Equal("Exit:Walker", log.Lines[^1]);
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(1.9f, 0f), 0.2f));
        // This query reaches from 2.3 to 2.7 along z, outside the circle of radius 2, and the
        // destroyed walker must no longer be found there.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0f, 2.5f), 0.2f));
    }
}
