/*
 * Checks the turning of homing projectiles, first as the bare HomingTurn.Step calculation and then
 * through a HeatSeeker in a running host. The seeker finds its target through a chain: projectile,
 * weapon, the weapon's owner and that character's brain. Each link must be in place before a
 * target on the brain can steer the shot.
 */
using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class HomingTurnTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// The columns are the angle left, the turn rate per second, the frame time and the step. At 90
    /// a second, 0.1 seconds allow 9 degrees, so 30 is cut to 9 while 5 is taken whole.
    /// </summary>
    [Theory]
    [InlineData(30f, 90f, 0.1f, 9f)]
    [InlineData(-30f, 90f, 0.1f, -9f)]
    [InlineData(5f, 90f, 0.1f, 5f)]
    [InlineData(-5f, 90f, 0.1f, -5f)]
    [InlineData(0f, 90f, 0.1f, 0f)]
    [InlineData(180f, 1f, 0.5f, 0.5f)]
    public void A_homing_step_is_bounded_by_the_turn_rate_and_never_passes_the_target_line(float angle, float homing, float dt, float step)
    {
        Assert.Equal(step, HomingTurn.Step(angle, homing, dt), 4);
    }

    /// <summary>A projectile at the origin flying along +z, with a heat seeker of its own.</summary>
    private static (Projectile Projectile, HeatSeeker Seeker) Shot(float homing)
    {
        var go = new GameObject("Shot");
        go.SetActive(false);
        var projectile = go.AddComponent<Projectile>();
        // Without speed the shot stays at the origin, so the direction to the target remains a
        // fixed 90 degrees.
        projectile.Speed = 0f;
        projectile.Direction = Vector3.forward;
        var seeker = go.AddComponent<HeatSeeker>();
        seeker.Homing = homing;
        go.SetActive(true);
        return (projectile, seeker);
    }

    [Fact]
    public void A_heat_seeker_follows_what_its_shooters_brain_targets()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var shooter = new GameObject("Shooter");
        var character = shooter.AddComponent<Character>();
        var brain = new GameObject("Brain");
        brain.transform.SetParent(shooter.transform, false);
        character.CharacterBrain = brain.AddComponent<AIBrain>();
        var weapon = new GameObject("Weapon").AddComponent<Weapon>();
        weapon.SetOwner(character, null);
        var (projectile, seeker) = Shot(300f);
        projectile.SetWeapon(weapon);
        var target = new GameObject("Target").transform;
        target.position = new Vector3(10f, 0f, 0f);
        // With no target on the brain, the shot must keep its direction.
        host.StepFrames(2);
        Assert.Equal(Vector3.forward, projectile.Direction);

        // 30 degrees a frame at 300 per second: the turn lands exactly on the target line, then stays there.
        character.CharacterBrain.Target = target;
        // Two frames yield just one 30 degree step, so the new target first takes effect in the
        // second.
        host.StepFrames(2);
        Assert.Equal(30f, Vector3.SignedAngle(Vector3.forward, projectile.Direction, Vector3.up), 2);
        // Two of these five frames complete the 90 degrees; the others show that the shot does not
        // swing past.
        host.StepFrames(5);
        Assert.Equal(90f, Vector3.SignedAngle(Vector3.forward, projectile.Direction, Vector3.up), 2);
        Assert.Equal(90f, seeker.transform.eulerAngles.y, 1);
    }
}
