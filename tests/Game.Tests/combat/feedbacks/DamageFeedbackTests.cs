/*
 * Checks two components that turn combat state into visuals: one sends the direction of a hit to
 * the feedbacks beside it, the other colours particles by the main player's health ratio. Each
 * test opens its own engine host first and disposes of it at the end. Objects that need their
 * fields filled beforehand are built inactive and then activated, and a host step runs the frame
 * logic before the result is read.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Middleware.Feedbacks;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat.Feedbacks;

public class DamageFeedbackTests
{
    [Fact]
    public void A_hit_aims_the_labelled_shakes_along_the_turned_hit_direction_and_the_bursts_away_from_the_attacker()
    {
        using var host = new EngineHost();
        var go = new GameObject("Grunt");
        go.SetActive(false);
        var health = go.AddComponent<Health>();
        health.InitialHealth = 50f;
        health.MaximumHealth = 50f;
        var feedbacks = new GameObject("Hit Feedbacks");
        feedbacks.transform.SetParent(go.transform, false);
        var player = feedbacks.AddComponent<FeedbackPlayer>();
        var shake = new PositionShakeFeedback { Label = "Hit shake" };
        var burst = new ParticlesInstantiationFeedback { Label = "Hit sparks" };
        // The control case: its label lacks the "Hit" filter text, so its direction has to stay
        // zero after the same hit.
        var other = new PositionShakeFeedback { Label = "Death shake" };
        player.FeedbacksList.AddRange(new Feedback[] { shake, burst, other });
        var driver = feedbacks.AddComponent<DamageDirectionToShakeDirection>();
        driver.labelContainsFilter = "Hit";
        go.SetActive(true);
        host.Step();

        // The length of 2 is deliberate. The shake result has length 1, so the direction is
        // normalised before it is turned, while the burst keeps the length and just flips the
        // sign, giving (-2, 0, 0).
        health.Damage(5f, null, 0f, 0f, new Vector3(2f, 0f, 0f));

        // (1, 0, 0) turned 45 degrees about the vertical is (0.707, 0, -0.707), put on the screen plane as (x, z).
        Assert.Equal(0.7071f, shake.ShakeMainDirection.x, 3);
        Assert.Equal(-0.7071f, shake.ShakeMainDirection.y, 3);
        Assert.Equal(0f, shake.ShakeMainDirection.z);
        Assert.Equal(new Vector3(-2f, 0f, 0f), burst.ForcedRotation);
        Assert.Equal(Vector3.zero, other.ShakeMainDirection);
    }

    [Fact]
    public void Without_a_feedback_player_the_driver_warns_and_stays_inert()
    {
        using var host = new EngineHost();
        var go = new GameObject("Grunt");
        go.AddComponent<Health>();
        go.AddComponent<DamageDirectionToShakeDirection>();
        host.Step();

        Assert.Contains(host.Log.OfType(LogType.Warning), e => e.Message.Contains("No health or no feedback player", StringComparison.Ordinal));
    }

    /// <summary>
    /// The ratio is current health over a maximum of at least 1: 25 / 100 gives 0.25, but 0.5 / 0.5
    /// is divided by 1 instead and gives 0.5, not 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 25f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    public void Particles_take_the_colour_of_the_main_players_health_ratio_with_at_least_one_as_maximum(float maximum, float current, float ratio)
    {
        using var host = new EngineHost();
        var go = new GameObject("Hero");
        go.SetActive(false);
        var health = go.AddComponent<Health>();
        health.MaximumHealth = maximum;
        health.InitialHealth = current;
        var character = go.AddComponent<Character>();
        character.CharacterType = CharacterTypes.Player;
        go.SetActive(true);
        var level = new GameObject("Level").AddComponent<LevelManager>();
        level.SceneCharacters.Add(character);
        // The tint component is handed no character, so the level must have its player before the
        // trigger below.
        level.SpawnPlayers();
        host.Step();
        var tint = new GameObject("Tint").AddComponent<HealthRatioToParticleColor>();
        tint.ratioToColor = new Gradient();
        // A straight black to white ramp makes the red channel equal to the ratio, so the
        // assertion can read the ratio from the colour.
        tint.ratioToColor.SetKeys(
            new[] { new GradientColorKey(Color.black, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        tint.targetSystems.Add(sparks);

        tint.Trigger();

        Assert.Equal(ratio, sparks.main.startColor.color.r, 3);
    }
}
