using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class ProjectileAccelerationTests
{
    [Fact]
    public void A_curve_that_starts_at_zero_holds_the_projectile_still_for_its_first_frame_then_scales_its_starting_speed()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var go = new GameObject("Bullet");
        go.SetActive(false);
        var projectile = go.AddComponent<Projectile>();
        projectile.Speed = 10f;
        projectile.Direction = Vector3.forward;
        var acceleration = go.AddComponent<ProjectileAcceleration>();
        acceleration.m_speedCurve = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        go.SetActive(true);
        var speeds = new List<float>();
        var positions = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            host.StepFrames(1);
            speeds.Add(projectile.Speed);
            positions.Add(go.transform.position.z);
        }
        // Not a step in the first frame, whichever of the two runs first; then 2 and 4 units a second.
        Assert.Equal(new[] { 0f, 0.2f, 0.6f }, positions.Select(p => MathF.Round(p, 3)));
        // After each frame, the speed the next one moves at.
        Assert.Equal(new[] { 2f, 4f, 6f }, speeds.Select(v => MathF.Round(v, 3)));
    }
}
