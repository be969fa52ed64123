/*
 * Tests the two particle feedbacks: one drives a system already in the scene, the other plays
 * copies of a template, made in cached, on-demand or pool mode. Burst builds a short, predictable
 * system, Player puts a feedback into an initialized FeedbackPlayer, and Copies counts the clones
 * in the scene. A test configures the feedback, hands it to Player, plays it and then looks at
 * clone counts, positions and particle counts. Several checks step the host first, because
 * emission and removal of objects happen as frames run.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.Feedbacks;
using Xunit;

namespace Middleware.Tests.Feedbacks;

public class ParticleFeedbackTests
{
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.125f });

    /// <summary>A system that bursts 10 particles living half a second, and emits nothing else.</summary>
    private static ParticleSystem Burst(string name = "Sparks")
    {
        var go = new GameObject(name);
        // Kept inactive while it is set up, so the system can't wake and start playing before
        // playOnAwake is off.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 0.25f;
        ps.main.startLifetime = new ParticleSystem.MinMaxCurve(0.5f);
        ps.emission.rateOverTime = 0f;
        // Ten particles at time 0, and with rateOverTime at 0 nothing after them, so a count of 10
        // means exactly one burst.
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 10)]);
        go.SetActive(true);
        return ps;
    }

    private static FeedbackPlayer Player(Feedback feedback, Vector3 at = default)
    {
        var player = new GameObject("Feedbacks").AddComponent<FeedbackPlayer>();
        player.transform.position = at;
        player.FeedbacksList.Add(feedback);
        // Cached and pooled copies are made here, before the first play, so the feedback must be
        // fully configured when it is passed in.
        player.Initialization();
        return player;
    }

    private static int Copies(string name)
    {
        var found = 0;
        // Includes inactive objects, since a waiting copy may be switched off. Instantiate adds
        // "(Clone)" to the name, which keeps the template itself out of the count.
        foreach (var ps in Object.FindObjectsOfType<ParticleSystem>(true))
        {
            found += ps.gameObject.name == name + "(Clone)" ? 1 : 0;
        }
        return found;
    }

    [Fact]
    public void A_play_feedback_restarts_its_system_and_its_stop_ends_emission()
    {
        using var host = Host();
        var ps = Burst();
        // Running before the feedback is initialized, so the checks below show that initialization
        // stops the system and clears its particles.
        ps.Play();
        host.Step();
        var feedback = new ParticlesFeedback { BoundParticleSystem = ps };
        var player = Player(feedback);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);

        player.PlayFeedbacks(Vector3.zero, 1f);
        host.Step();
        Assert.True(ps.isPlaying);
        Assert.Equal(10, ps.particleCount);
        // The duration comes from the system's main.duration of 0.25, not from the particles'
        // lifetime of 0.5.
        Assert.Equal(0.25f, feedback.FeedbackDuration, 4);

        player.StopFeedbacks();
        Assert.False(ps.isEmitting);

        // A static switch, so it covers the feedback type and not one instance. Clearing the old
        // particles first means a count of 0 shows that the play emitted nothing.
        ParticlesFeedback.FeedbackTypeAuthorized = false;
        ps.Clear();
        player.PlayFeedbacks(Vector3.zero, 1f);
        host.Step();
        Assert.Equal(0, ps.particleCount);
    }

    /// <summary>
    /// The count is EmitCount times intensity: 20 x 1 = 20 and 20 x 0.5 = 10. ConstantIntensity
    /// ignores the 0.5 and gives 20 again.
    /// </summary>
    [Theory]
    [InlineData(ParticlesFeedback.Modes.Emit, 1f, false, 20)]
    [InlineData(ParticlesFeedback.Modes.Emit, 0.5f, false, 10)]
    [InlineData(ParticlesFeedback.Modes.Emit, 0.5f, true, 20)]
    public void Emit_mode_scales_its_count_by_intensity_unless_constant(ParticlesFeedback.Modes mode, float intensity, bool constant, int expected)
    {
        using var host = Host();
        var ps = Burst();
        var feedback = new ParticlesFeedback { BoundParticleSystem = ps, Mode = mode, EmitCount = 20 };
        feedback.Timing.ConstantIntensity = constant;
        Player(feedback).PlayFeedbacks(Vector3.zero, intensity);
        // Read without a step, because Emit adds its particles within the call.
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Cached_mode_replays_one_copy_at_the_feedbacks_place()
    {
        using var host = Host();
        var template = Burst("Cached");
        // Mode is left at its default, which makes a single copy during initialization and reuses
        // it.
        var feedback = new ParticlesInstantiationFeedback { ParticlesPrefab = template, Offset = new Vector3(0f, 1f, 0f) };
        var player = Player(feedback, new Vector3(3f, 0f, 0f));
        Assert.Equal(1, Copies("Cached"));

        player.PlayFeedbacks(Vector3.zero, 1f);
        var first = feedback.InstantiatedParticleSystem!;
        host.Step();
        player.PlayFeedbacks(Vector3.zero, 1f);
        host.Step();

        Assert.Same(first, feedback.InstantiatedParticleSystem);
        Assert.Equal(1, Copies("Cached"));
        // The player's position (3, 0, 0) plus the offset (0, 1, 0); the position given to
        // PlayFeedbacks plays no part in this mode.
        Assert.Equal(new Vector3(3f, 1f, 0f), first.transform.position);
        Assert.True(first.isPlaying && first.particleCount > 0);
        // Only the copy plays; the template stays untouched.
        Assert.Equal(0, template.particleCount);
    }

    [Fact]
    public void On_demand_mode_makes_a_copy_per_play_and_clears_away_finished_ones()
    {
        using var host = Host();
        var template = Burst("Demand");
        // Recycling is off, so each play makes a copy, and Script mode places it at the position
        // given to PlayFeedbacks.
        var feedback = new ParticlesInstantiationFeedback
        {
            ParticlesPrefab = template,
            Mode = ParticlesInstantiationModes.OnDemand,
            CachedRecycle = false,
            PositionMode = ParticlesPositionModes.Script,
        };
        var player = Player(feedback);
        Assert.Equal(0, Copies("Demand"));

        player.PlayFeedbacks(new Vector3(1f, 0f, 0f), 1f);
        player.PlayFeedbacks(new Vector3(2f, 0f, 0f), 1f);
        host.Step();
        Assert.Equal(2, Copies("Demand"));
        // InstantiatedParticleSystem points to the newest copy.
        Assert.Equal(new Vector3(2f, 0f, 0f), feedback.InstantiatedParticleSystem!.transform.position);

        // Once both have died out, the next play leaves only the last one and its own new copy.
        foreach (var ps in Object.FindObjectsOfType<ParticleSystem>(true))
        {
            // Clearing as well as stopping makes the copies count as finished now, without waiting
            // out the particles' lifetime.
            ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        }
        player.PlayFeedbacks(new Vector3(3f, 0f, 0f), 1f);
        host.Step();
        Assert.Equal(2, Copies("Demand"));
    }

    [Fact]
    public void Recycling_replays_the_system_it_was_handed()
    {
        using var host = Host();
        var held = Burst("Held");
        // Switched off so that ForceSetActiveOnPlay has something to do; an inactive system could
        // not play.
        held.gameObject.SetActive(false);
        var feedback = new ParticlesInstantiationFeedback
        {
            ParticlesPrefab = Burst("Template"),
            Mode = ParticlesInstantiationModes.OnDemand,
            ForceSetActiveOnPlay = true,
        };
        var player = Player(feedback);
        // Set after initialization and before the play. With recycling left on, the play finds a
        // system already there and uses it instead of copying the template.
        feedback.InstantiatedParticleSystem = held;

        player.PlayFeedbacks(Vector3.zero, 1f);

        Assert.True(held.gameObject.activeSelf);
        Assert.True(held.isPlaying);
        Assert.Equal(0, Copies("Template"));
    }

    [Fact]
    public void Pool_mode_plays_the_first_idle_copy_then_the_oldest()
    {
        using var host = Host();
        var feedback = new ParticlesInstantiationFeedback { ParticlesPrefab = Burst("Pooled"), Mode = ParticlesInstantiationModes.Pool, ObjectPoolSize = 2 };
        var player = Player(feedback);
        // The whole pool is made at initialization, before anything plays.
        Assert.Equal(2, Copies("Pooled"));

        var played = new List<ParticleSystem>();
        // The plays come at 0, 0.125 and 0.25 seconds, while particles live 0.5. By the third play
        // both copies are still busy, so the one played longest ago is taken again.
        for (var i = 0; i < 3; i++)
        {
            player.PlayFeedbacks(Vector3.zero, 1f);
            host.Step();
            played.Add(feedback.InstantiatedParticleSystem!);
        }

        Assert.NotSame(played[0], played[1]);
        Assert.Same(played[0], played[2]);
        // The pool reuses its copies and does not grow when all are busy.
        Assert.Equal(2, Copies("Pooled"));
    }

    [Fact]
    public void Nested_copies_follow_their_transform_and_face_the_forced_direction()
    {
        using var host = Host();
        var anchor = new GameObject("Anchor").transform;
        anchor.position = new Vector3(0f, 0f, 5f);
        // NestParticles makes the anchor the copy's parent, and ForcedRotation is a direction to
        // face, not a set of angles.
        var feedback = new ParticlesInstantiationFeedback
        {
            ParticlesPrefab = Burst("Nested"),
            PositionMode = ParticlesPositionModes.Transform,
            InstantiateParticlesPosition = anchor,
            NestParticles = true,
            ForcedRotation = new Vector3(1f, 0f, 0f),
        };
        var player = Player(feedback);
        player.PlayFeedbacks(Vector3.zero, 1f);
        var copy = feedback.InstantiatedParticleSystem!;

        Assert.Same(anchor, copy.transform.parent);
        Assert.Same(anchor, feedback.ExpectedNestedParent());
        Assert.Equal(new Vector3(0f, 0f, 5f), copy.transform.position);
        // Compared with a tolerance because turning a direction into a rotation and back rounds
        // slightly.
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), copy.transform.forward) < 1e-4f);

        // No play or step follows: the copy moves from z = 5 to z = 9 only because it is a child
        // of the anchor.
        anchor.position = new Vector3(0f, 0f, 9f);
        Assert.Equal(new Vector3(0f, 0f, 9f), copy.transform.position);
    }

    [Fact]
    public void The_component_form_plays_at_its_own_object_and_takes_its_copies_with_it()
    {
        using var host = Host();
        var go = new GameObject("Hit");
        go.transform.position = new Vector3(-2f, 0f, 0f);
        var feedback = go.AddComponent<ParticlesInstantiationFeedbackComponent>();
        feedback.ParticlesPrefab = Burst("Component");
        feedback.Mode = ParticlesInstantiationModes.Pool;
        feedback.ObjectPoolSize = 3;
        // The list works with the feedback component on the same object, so that component is
        // added and configured before Initialization fills the pool.
        var player = go.AddComponent<FeedbackList>();
        player.Initialization();
        Assert.Equal(3, Copies("Component"));

        player.PlayFeedbacks(Vector3.zero, 1f);
        Assert.Equal(new Vector3(-2f, 0f, 0f), feedback.InstantiatedParticleSystem!.transform.position);
        Assert.True(feedback.InstantiatedParticleSystem.isPlaying);

        Object.Destroy(go);
        // Destroy takes effect as the frame runs, so the copies are counted only after a step.
        host.Step();
        Assert.Equal(0, Copies("Component"));
    }

    [Fact]
    public void Without_a_template_nothing_is_made_or_logged()
    {
        using var host = Host();
        // ParticlesPrefab stays null. Initialization and play must both accept that, making no
        // pool and writing not even a warning.
        var feedback = new ParticlesInstantiationFeedback { Mode = ParticlesInstantiationModes.Pool };
        Player(feedback).PlayFeedbacks(Vector3.zero, 1f);
        host.Step();
        Assert.Null(feedback.InstantiatedParticleSystem);
        Assert.Empty(host.Log.Entries);
    }
}
