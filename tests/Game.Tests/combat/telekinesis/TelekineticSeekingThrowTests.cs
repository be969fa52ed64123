/*
 * Runs a telekinetic throw inside a live engine host and checks its homing, landing, bounces and
 * the loss of its target. Each test places enemies and a prop through TelekinesisWorld, launches
 * the prop with Thrown, then steps the host and reads the public state of the throw. The
 * constructor steps the host once before the test body, and xUnit builds a new instance for each
 * case, so no host carries over from one test to the next.
 */
using Engine.Core;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

public sealed class TelekineticSeekingThrowTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public TelekineticSeekingThrowTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds the component to a fresh prop and sets its damage before Throw sets it moving. Both
    /// ends of the damage range are 10, which leaves no spread in what a hit takes.
    /// </summary>
    private static TelekineticSeekingThrow Thrown(Vector3 at, Transform target, float homing, int bounces = 0)
    {
        var prop = TelekinesisWorld.Prop(at);
        var thrown = prop.gameObject.AddComponent<TelekineticSeekingThrow>();
        thrown.DamageCompConfig!.SetData(new DamageOnTouchConfigurator.InitData { Damage = (10f, 10f), DamagedLayerMask = LayerMask.GetMask("Enemies"), InvincibleDuration = 1f }, null);
        thrown.Throw(target, new TelekineticSeekingThrow.InitData
        {
            Homing = homing,
            Speed = 6f,
            BounceCount = bounces,
            Radius = 5f,
            TargetLayer = LayerMask.GetMask("Enemies"),
            BlockingLayer = LayerMask.GetMask("ObstaclesBigWalls"),
        });
        return thrown;
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    [InlineData(3f, true)]
    public void A_throw_without_homing_keeps_its_first_direction_and_full_homing_turns_onto_a_moving_target(float homing, bool follows)
    {
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 10f));
        var thrown = Thrown(new Vector3(0f, 1f, 0f), enemy.transform, homing);
        var first = thrown.Direction;
        _host.Step();

        enemy.transform.position = new Vector3(6f, 0f, 6f);
        _host.StepFrames(10);

        // Measured from where both stand after the ten steps. At speed 6 the prop covers about 1
        // unit in that time, so the way to the enemy at (6, 0, 6) has turned far from the first
        // direction, a dot product of roughly 0.6, and the two checks below cannot both hold for
        // one path.
        var expected = (enemy.transform.position - thrown.transform.position).normalized;
        Assert.Equal(follows, Vector3.Dot(thrown.Direction, expected) > 0.99f);
        Assert.Equal(!follows, Vector3.Dot(thrown.Direction, first) > 0.999f);
    }

    [Fact]
    public void A_prop_that_falls_to_the_ground_ends_its_throw_at_half_height_without_rebounding()
    {
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 10f));
        var thrown = Thrown(new Vector3(0f, 1f, 0f), enemy.transform, 1f);
        var ended = 0;
        thrown.CompleteThrown += _ => ended++;
        _host.Step();

        // Puts the prop below the floor so that the very next step has to treat it as landed, long
        // before it could reach the enemy 10 units away.
        thrown.transform.position = new Vector3(0f, -0.2f, 2f);
        _host.Step();

        Assert.Equal(1, ended);
        Assert.Equal(0.5f, thrown.transform.position.y, 3);
        // A prop whose body is already gone counts as at rest.
        Assert.Equal(Vector3.zero, thrown.GetComponent<Engine.Physics.Rigidbody>() ? thrown.Body!.velocity : Vector3.zero);
    }

    [Fact]
    public void Two_bounces_visit_three_targets_never_going_back_to_the_one_just_left_then_rebound()
    {
        var a = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 4f), "A");
        var b = TelekinesisWorld.Enemy(new Vector3(4f, 0f, 4f), "B");
        var c = TelekinesisWorld.Enemy(new Vector3(5f, 0f, 6f), "C");
        // With a search radius of 5, A has only B in reach (4 units; C is about 5.4 away). From B,
        // C is about 2.2 away and A is 4.
        var thrown = Thrown(new Vector3(0f, 1f, 0f), a.transform, 1f, bounces: 2);
        var visited = new List<string>();
        var body = thrown.Body!;
        var done = false;
        var rebound = 0f;
        // Read as the throw ends, when the prop breaks and its pieces take the body's speed.
        thrown.CompleteThrown += _ =>
        {
            done = true;
            rebound = body.velocity.magnitude;
        };

        // The cap of 240 frames is 4 seconds, or 24 units at speed 6, while the path through the
        // three enemies is about 10. A throw that never ends fails the check on done instead of
        // hanging the test.
        for (var i = 0; i < 240 && !done; i++)
        {
            var target = thrown.Target ? thrown.Target.name : "";
            // Notes a target only when it changes, so many frames on one enemy give a single
            // entry. A frame without a target would add an empty name and break the expected list.
            if (visited.Count == 0 || visited[^1] != target)
            {
                visited.Add(target);
            }
            _host.Step();
        }

        Assert.True(done);
        Assert.Equal(new[] { "A", "B", "C" }, visited);
        Assert.Equal((90f, 90f, 90f), (a.CurrentHealth, b.CurrentHealth, c.CurrentHealth));
        Assert.True(rebound > 4f);
    }

    [Fact]
    public void A_target_that_goes_away_ends_the_throw_and_the_prop_can_break_again()
    {
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 10f));
        var thrown = Thrown(new Vector3(0f, 1f, 0f), enemy.transform, 1f);
        // Fetched while the throw is still on the prop, because the last check looks at the prop
        // after the throw component should have gone.
        var prop = thrown.Require<Vorlent.Quib.LevelObjects.ObjectInstance>();
        var ended = 0;
        thrown.CompleteThrown += _ => ended++;
        _host.Step();

        // The enemy is switched off, not destroyed, so its transform still exists and the throw
        // has to notice that it is inactive. The spare frames also show that completion is not
        // raised again.
        enemy.gameObject.SetActive(false);
        _host.StepFrames(3);

        Assert.Equal(1, ended);
        Assert.False(TelekinesisWorld.On<TelekineticSeekingThrow>(prop));
    }
}
