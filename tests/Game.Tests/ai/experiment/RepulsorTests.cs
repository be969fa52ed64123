/*
 * Places motionless bullets inside a Repulsor's trigger sphere and checks how their direction
 * turns and how the limited set of lines is shared out. Repulsor and Shot build the objects
 * inactive and then switch them on, and the tests step the host two frames so that the bullets are
 * captured before anything is measured.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Weapons;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class RepulsorTests
{
    private const float Frame = 0.1f;

    private static Repulsor Repulsor(float magnitude, int lines)
    {
        var go = new GameObject("Repulsor");
        go.SetActive(false);
        var volume = go.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        // Wide enough to hold a shot made 5 units away from the start.
        volume.radius = 20f;
        go.AddComponent<Rigidbody>().isKinematic = true;
        var line = new GameObject("Line");
        line.transform.SetParent(go.transform, false);
        var repulsor = go.AddComponent<Repulsor>();
        repulsor.LineRenderer = line.AddComponent<LineRenderer>();
        repulsor.LineRenderer.positionCount = 2;
        repulsor.LineDuplicates = lines;
        repulsor.Magnitude = magnitude;
        go.SetActive(true);
        return repulsor;
    }

    /// <summary>A still projectile 5 units west of the repulsor, pointing north.</summary>
    private static Projectile Shot()
    {
        var go = new GameObject("Bullet");
        go.SetActive(false);
        go.transform.position = new Vector3(-5f, 0f, 0f);
        go.AddComponent<SphereCollider>().radius = 0.1f;
        var projectile = go.AddComponent<Projectile>();
        // With no speed the bullet stays put, so its bearing to the repulsor is constant and only
        // its direction changes.
        projectile.Speed = 0f;
        projectile.Direction = Vector3.forward;
        go.SetActive(true);
        return projectile;
    }

    /// <summary>
    /// The magnitude acts as degrees a second: 100 over a 0.1 s frame gives 10. The assertion
    /// negates yawPerFrame, so -10 in the first row expects a change of +10.
    /// </summary>
    [Theory]
    [InlineData(100f, -10f)]
    [InlineData(-100f, 10f)]
    public void A_captured_projectile_is_turned_towards_the_repulsor_or_away_at_the_set_rate(float magnitude, float yawPerFrame)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        Repulsor(magnitude, 10);
        var projectile = Shot();
        // Only the third frame is measured, so it does not matter how far the bullet turned while
        // being captured.
        host.StepFrames(2);
        var before = Vector3.SignedAngle(Vector3.forward, projectile.Direction, Vector3.up);
        host.StepFrames(1);
        // The repulsor lies east (to the right, -90 from north in the engine's signed yaw): towards it is a turn to the right.
        Assert.Equal(-yawPerFrame, Vector3.SignedAngle(Vector3.forward, projectile.Direction, Vector3.up) - before, 2);
    }

    [Fact]
    public void Projectiles_beyond_the_line_pool_are_bent_without_a_line_and_a_line_is_freed_with_its_projectile()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var repulsor = Repulsor(50f, 2);
        // Three shots against two lines leave the last captured one without a line.
        var shots = new[] { Shot(), Shot(), Shot() };
        host.StepFrames(2);
        Assert.Equal(3, repulsor.Captured.Count);
        Assert.True(repulsor.Captured[0].LineRenderer);
        Assert.True(repulsor.Captured[1].LineRenderer);
        Assert.False(repulsor.Captured[2].LineRenderer);
        Assert.All(shots, shot => Assert.NotEqual(Vector3.forward, shot.Direction));
        Assert.Equal(shots[0].transform.position, repulsor.Captured[0].LineRenderer!.GetPosition(1));

        // Held before the shot goes, because its entry leaves Captured; the line object is
        // switched off, not destroyed.
        var line = repulsor.Captured[0].LineRenderer!;
        shots[0].Destroy();
        host.StepFrames(1);
        Assert.Equal(2, repulsor.Captured.Count);
        Assert.False(line.gameObject.activeSelf);
    }
}
