/*
 * Flies a jetpack enemy through a stepped engine world and checks when it takes off, where it
 * lands and what is switched off on the way. World builds the scene in a fixed order, BrainWorld
 * first, then navigation, player and flyer, and Intercept gives the flyer's brain a target that
 * sets off a flight. Positions are read after counted frames, so the counts depend on the frame
 * length that BrainWorld.Host sets. The curve test needs no host and samples the flight path
 * directly.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class JetpackTests
{
    private sealed class Flyer
    {
        public Character Character = null!;
        public QuibHealth Health = null!;
        public AIBrain Brain = null!;
        public Jetpack Jetpack = null!;
    }

    // A jetpack enemy at the origin on a navigation grid; flights take about a second.
    private static Flyer MakeFlyer()
    {
        var go = new GameObject("Flyer");
        // The object stays inactive while it is put together, so its components wake only once
        // their siblings, children and settings are in place.
        go.SetActive(false);
        go.AddComponent<CharacterController>();
        var flyer = new Flyer { Character = go.AddComponent<Character>() };
        go.AddComponent<TopDownController3DQuib>();
        flyer.Health = go.AddComponent<QuibHealth>();
        flyer.Health.InitialHealth = flyer.Health.MaximumHealth = 100f;
        var brain = new GameObject("Brain");
        brain.transform.SetParent(go.transform, false);
        flyer.Brain = brain.AddComponent<AIBrain>();
        var weapon = new GameObject("Weapon");
        weapon.transform.SetParent(go.transform, false);
        weapon.AddComponent<Weapon>();
        var jetpack = new GameObject("Jetpack");
        jetpack.transform.SetParent(go.transform, false);
        flyer.Jetpack = jetpack.AddComponent<Jetpack>();
        flyer.Jetpack.JetpackSpeed = 8f;
        // Minimum and maximum are equal, which fixes the landing distance at 2: a flight from the
        // origin to a target at x = 10 ends at x = 8.
        flyer.Jetpack.MinMaxDistanceToTarget = new Vector2(2f, 2f);
        // Tangents of 1 at both ends make this a straight line, so the flyer covers ground evenly,
        // while CurveY rises to 1 halfway and returns to 0 for the landing.
        flyer.Jetpack.CurveX = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        flyer.Jetpack.CurveY = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        go.SetActive(true);
        return flyer;
    }

    private static Flyer World(out Character player)
    {
        // Only the construction matters here; the instance is dropped and the static BrainWorld
        // helpers take over.
        _ = new BrainWorld();
        BrainWorld.BuildNavigation();
        player = BrainWorld.Player(new Vector3(-6f, 0f, 0f));
        return MakeFlyer();
    }

    // Points the flyer's brain at a squad member ten units east, two frames before the test goes on.
    private static Transform Intercept(EngineHost host, Flyer flyer)
    {
        var friend = new GameObject("Squad member").transform;
        friend.position = new Vector3(10f, 0f, 0f);
        // The target is set after the scene has run for a few frames, so the take-off falls within
        // the two frames that follow it.
        host.StepFrames(5);
        flyer.Brain.Target = friend;
        host.StepFrames(2);
        return friend;
    }

    [Fact]
    public void A_jetpack_whose_brain_targets_the_player_never_intercepts()
    {
        using var host = BrainWorld.Host();
        var flyer = World(out var player);
        host.StepFrames(5);
        flyer.Brain.Target = player.transform;
        host.StepFrames(10);
        Assert.False(flyer.Jetpack.FlewToIntercept);
        Assert.Equal(Vector3.zero, flyer.Character.transform.position);
    }

    [Fact]
    public void A_jetpack_flies_once_in_an_arc_to_its_side_of_another_target_and_cannot_be_hurt_on_the_way()
    {
        using var host = BrainWorld.Host();
        var flyer = World(out _);
        var friend = Intercept(host, flyer);
        Assert.True(flyer.Jetpack.Flying);
        Assert.True(flyer.Health.Invulnerable);
        Assert.False(flyer.Character.enabled);
        host.StepFrames(3);
        Assert.True(flyer.Character.transform.position.y > 1f);
        host.StepFrames(10);
        Assert.False(flyer.Jetpack.Flying);
        Assert.False(flyer.Health.Invulnerable);
        Assert.True(flyer.Character.enabled);
        Assert.Equal(8f, flyer.Character.transform.position.x, 1);

        // The target moves on: no second intercept.
        friend.position = new Vector3(-10f, 0f, 5f);
        host.StepFrames(20);
        Assert.Equal(8f, flyer.Character.transform.position.x, 1);
    }

    [Fact]
    public void An_escape_from_low_health_waits_for_a_running_flight_to_land_then_flies_away_from_the_player()
    {
        using var host = BrainWorld.Host();
        var flyer = World(out _);
        Intercept(host, flyer);
        // Health drops to 20 of 100 while the intercept is still in the air. Three frames later no
        // escape may have begun; the 40 after that leave time for the rest of the first flight and
        // the whole second one.
        flyer.Health.SetHealth(20f);
        host.StepFrames(3);
        Assert.False(flyer.Jetpack.FlewToEscape);
        host.StepFrames(40);
        Assert.True(flyer.Jetpack.FlewToEscape);
        Assert.False(flyer.Jetpack.Flying);
        // Away from the player at x = -6, ten units on from the landing at x = 8.
        Assert.Equal(18f, flyer.Character.transform.position.x, 0);
    }

    /// <summary>
    /// The rows hold the time, then the expected x and y over a span of ten units. At 0.5 CurveY is
    /// 1, so y = 4 is the full height. At 0.25 the tangents of 3 and 0 give 0.6875, so y is 2.75,
    /// which matches 3 only because y is compared without decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 2.5f, 3f)]
    [InlineData(0.5f, 5f, 4f)]
    [InlineData(1f, 10f, 0f)]
    public void A_flight_point_follows_the_curves_scaled_by_the_jetpack_height(float t, float x, float y)
    {
        var jetpack = new GameObject("Jetpack").AddComponent<Jetpack>();
        jetpack.CurveX = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        jetpack.CurveY = new AnimationCurve(new Keyframe(0f, 0f, 3f, 3f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 0f, -3f, -3f));
        var point = jetpack.FlightPoint(Vector3.zero, new Vector3(10f, 0f, 0f), t);
        Assert.Equal(x, point.x, 2);
        Assert.Equal(y, point.y, 0);
    }
}
