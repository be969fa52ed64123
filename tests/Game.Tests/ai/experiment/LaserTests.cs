/*
 * Casts a laser beam at blocks on its path and reads the outcome from the line renderer's points
 * and from the health that was hit. MakeLaser sets up the beam, Block adds a wall that may also be
 * a mirror or carry health, and Beam copies out the drawn points. A straight beam has two points
 * and a reflection adds one more. Blocks are placed before the frame step, because the points show
 * the beam as that step left it.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.AI;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class LaserTests
{
    private static readonly int Walls = LayerMask.GetMask("ObstaclesBigWalls");

    // The laser stands at the origin and shoots along +z.
    private static Laser MakeLaser(int bounces = 4)
    {
        var go = new GameObject("Laser");
        go.SetActive(false);
        var laser = go.AddComponent<Laser>();
        laser.LineRenderer = go.AddComponent<LineRenderer>();
        laser.ObstacleMask = Walls;
        laser.Range = 20f;
        laser.MaxMirrorBounces = bounces;
        laser.RaycastDamage = 5;
        go.SetActive(true);
        return laser;
    }

    private static GameObject Block(Vector3 at, bool mirror = false, bool health = false, float yaw = 0f)
    {
        // The wall is 0.2 deep and centred on the given point, so its near face lies 0.1 in front:
        // a block at z = 5 stops the beam at 4.9.
        var go = BrainWorld.Wall(at, new Vector3(2f, 2f, 0.2f));
        go.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        if (mirror)
        {
            go.AddComponent<LaserMirror>();
        }
        if (health)
        {
            var h = go.AddComponent<Health>();
            h.MaximumHealth = 100f;
            h.SetHealth(100f);
        }
        return go;
    }

    private static Vector3[] Beam(Laser laser)
    {
        // GetPositions fills an array that the caller supplies, so its length is taken from
        // positionCount first.
        var points = new Vector3[laser.LineRenderer!.positionCount];
        laser.LineRenderer.GetPositions(points);
        return points;
    }

    [Fact]
    public void A_beam_that_meets_nothing_ends_at_its_range()
    {
        using var host = BrainWorld.Host();
        var laser = MakeLaser();
        host.StepFrames(1);
        var beam = Beam(laser);
        Assert.Equal(2, beam.Length);
        Assert.Equal(20f, beam[1].z, 3);
    }

    [Fact]
    public void A_beam_damages_the_health_it_reaches_every_frame_with_its_invincibility()
    {
        using var host = BrainWorld.Host();
        var laser = MakeLaser();
        // Without an invincibility window the 5 damage lands in each of the three frames, 100 - 3
        // * 5 = 85. A longer window would swallow the later hits.
        laser.RaycastDamageInvincibility = 0f;
        var target = Block(new Vector3(0f, 0f, 5f), health: true).Require<Health>();
        host.StepFrames(3);
        Assert.Equal(85f, target.CurrentHealth, 3);
        Assert.Equal(target, laser.LastDamaged);
        Assert.Equal(4.9f, Beam(laser)[1].z, 2);
    }

    [Fact]
    public void A_beam_that_reaches_an_object_without_health_only_stops_there()
    {
        using var host = BrainWorld.Host();
        var laser = MakeLaser();
        Block(new Vector3(0f, 0f, 5f));
        host.StepFrames(1);
        Assert.Equal(2, Beam(laser).Length);
        Assert.False(laser.LastDamaged);
    }

    [Fact]
    public void A_mirror_turns_the_beam_onto_what_stands_beside_it()
    {
        using var host = BrainWorld.Host();
        var laser = MakeLaser();
        // A mirror turned by -45 degrees sends the beam along +x, to a target at x = 6.
        Block(new Vector3(0f, 0f, 5f), mirror: true, yaw: -45f);
        // The yaw of 90 degrees turns the thin side towards a beam that now travels along +x, so
        // the beam ends at 6 - 0.1 = 5.9.
        var target = Block(new Vector3(6f, 0f, 5f), health: true, yaw: 90f).Require<Health>();
        host.StepFrames(1);
        var beam = Beam(laser);
        Assert.Equal(3, beam.Length);
        Assert.Equal(5.9f, beam[2].x, 1);
        Assert.Equal(95f, target.CurrentHealth, 3);
    }

    /// <summary>
    /// The rows hold the bounce limit and the number of drawn points. One bounce gives the start,
    /// the mirror and the end of the reflected part, so 3, and four bounces give 6. A limit of 0
    /// also gives 3: the first mirror still reflects.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 6)]
    [InlineData(0, 3)]
    public void A_beam_between_two_facing_mirrors_stops_after_its_bounces_and_damages_nothing(int bounces, int points)
    {
        using var host = BrainWorld.Host();
        var laser = MakeLaser(bounces);
        var front = Block(new Vector3(0f, 0f, 5f), mirror: true);
        var back = Block(new Vector3(0f, 0f, -5f), mirror: true);
        // Both mirrors carry health, so an empty LastDamaged shows that bouncing off a mirror does
        // not count as hitting it.
        front.AddComponent<Health>().MaximumHealth = 10f;
        back.AddComponent<Health>().MaximumHealth = 10f;
        host.StepFrames(1);
        Assert.Equal(points, Beam(laser).Length);
        Assert.False(laser.LastDamaged);
    }

    [Fact]
    public void A_reflected_part_that_meets_nothing_ends_at_range_and_the_next_frame_starts_with_two_points()
    {
        using var host = BrainWorld.Host();
        var laser = MakeLaser();
        var mirror = Block(new Vector3(0f, 0f, 5f), mirror: true, yaw: -45f);
        host.StepFrames(1);
        var beam = Beam(laser);
        Assert.Equal(3, beam.Length);
        // The reflected part gets a full range of 20 measured from the mirror, not the 15 or so
        // left over from the first part.
        Assert.Equal(beam[1].x + 20f, beam[2].x, 2);
        Object.Destroy(mirror);
        host.StepFrames(2);
        Assert.Equal(2, Beam(laser).Length);
    }
}
