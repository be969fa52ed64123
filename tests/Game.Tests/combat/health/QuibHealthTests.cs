/*
 * Exercises the health component through hits: what blocks damage, how death is reported, how
 * floating texts are styled and pooled, and how a health bar is borrowed and returned. It also
 * checks when the game counts as paused. MakeHealth builds the target for the health tests, and
 * its callback adds feedbacks or a bar before the object wakes. The bar tests first create a
 * QuibPools object and pool data, then hit the target, let time pass and look at the bar through
 * HealthBarBroker.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

public sealed class QuibHealthTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host,
    /// stepped once by the constructor and disposed of afterwards.
    /// </summary>
    private readonly EngineHost _host = new();

    public QuibHealthTests()
    {
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The callback runs while the object is still inactive, so whatever it adds is in place when
    /// the health wakes. Initial and maximum health are equal, so targets start full, and
    /// DestroyOnDeath is off so that the component can still be read after a lethal hit.
    /// </summary>
    private static QuibHealth MakeHealth(Action<GameObject>? build = null, float health = 10f)
    {
        var go = new GameObject("Target");
        go.SetActive(false);
        var component = go.AddComponent<QuibHealth>();
        component.InitialHealth = health;
        component.MaximumHealth = health;
        component.DestroyOnDeath = false;
        build?.Invoke(go);
        go.SetActive(true);
        return component;
    }

    /// <summary>
    /// Health starts at 10 and the hit is 3. It gets through to 7 when the option is on and the hit
    /// brings no invincibility time; 0.5 seconds of it, or the option being off, leaves 10.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 7f)]
    [InlineData(true, 0.5f, 10f)]
    [InlineData(false, 0f, 10f)]
    public void An_invulnerable_health_takes_a_hit_only_with_the_always_damage_option_and_no_invincibility(bool option, float invincibility, float expected)
    {
        var health = MakeHealth();
        health.NoInvincibilityAlwaysDamages = option;
        health.Invulnerable = true;

        health.Damage(3f, null, 0f, invincibility, Vector3.forward);

        Assert.Equal(expected, health.CurrentHealth);
        Assert.True(health.Invulnerable);
    }

    [Fact]
    public void A_hit_with_invincibility_shields_the_health_from_the_next_hits_until_it_runs_out()
    {
        var health = MakeHealth(health: 40f);

        // Contact damage lands every frame while the attacker touches; only the first hit of the window counts.
        for (var frame = 0; frame < 20; frame++)
        {
            // The first hit takes 40 to 28 and opens a 0.5 second window that swallows the other
            // 19. The 20 frames must stay shorter than that window, and together with the 30
            // frames stepped below they must outlast it, or the checks no longer fit.
            health.Damage(12f, null, 0f, 0.5f, Vector3.forward);
            _host.Step();
        }
        Assert.Equal(28f, health.CurrentHealth);
        Assert.True(health.Invulnerable);

        _host.StepFrames(30);
        Assert.False(health.Invulnerable);
        health.Damage(12f, null, 0f, 0.5f, Vector3.forward);
        Assert.Equal(16f, health.CurrentHealth);
    }

    [Fact]
    public void A_lethal_hit_kills_once_and_raises_the_death_event()
    {
        var health = MakeHealth();
        var deaths = 0;
        health.OnDeath += () => deaths++;

        health.Damage(25f, null, 0f, 0f, Vector3.forward);
        // The first hit already takes 10 below zero, where it is held at 0. This one strikes a
        // dead target and must not raise the event again.
        health.Damage(25f, null, 0f, 0f, Vector3.forward);

        Assert.Equal(0f, health.CurrentHealth);
        Assert.True(health.IsDead);
        Assert.Equal(1, deaths);
    }

    /// <summary>
    /// Has to run after QuibHealth is on the object, because Require looks it up there;
    /// MakeHealth's callback meets that order. The forced lifetime of 0.25 seconds lets the pooling
    /// test know when a text must be gone.
    /// </summary>
    private static FloatingTextFeedback AddFloatingText(GameObject go)
    {
        var player = go.AddComponent<FeedbackPlayer>();
        var text = new FloatingTextFeedback { UseIntensityAsValue = false, Value = "hit", ForceLifetime = true, Lifetime = 0.25f };
        player.FeedbacksList.Add(text);
        go.Require<QuibHealth>().DamageFeedbacks = player;
        return text;
    }

    [Fact]
    public void The_hit_styles_set_colour_gradient_and_intensity_and_a_default_hit_restores_the_own_gradient()
    {
        FloatingTextFeedback? text = null;
        var health = MakeHealth(go => text = AddFloatingText(go));
        // The reference is kept so that the last assertion can demand the very same gradient
        // object back, not one that merely looks alike.
        var own = text!.AnimateColorGradient;

        health.IsCriticalHit = true;
        Assert.True(text.ForceColor);
        Assert.Equal(2f, text.Intensity);
        SameColour(GameDatabase.CriticalHitGradient.Evaluate(0.5f), text.AnimateColorGradient.Evaluate(0.5f));

        // Called while the critical style is still on, so this also shows that one style replaces
        // another: the intensity goes from 2 to 1.5 without a reset in between.
        health.BonusHit();
        Assert.Equal(1.5f, text.Intensity);
        SameColour(GameDatabase.BonusHitGradient.Evaluate(0.5f), text.AnimateColorGradient.Evaluate(0.5f));

        // Clearing the critical flag also clears the bonus style set just before it, bringing the
        // intensity back to 1.
        health.IsCriticalHit = false;
        Assert.False(text.ForceColor);
        Assert.Equal(1f, text.Intensity);
        Assert.Same(own, text.AnimateColorGradient);
    }

    /// <summary>
    /// Compares red, green and blue to three decimals, since evaluated gradients may differ by
    /// rounding; alpha is left out.
    /// </summary>
    private static void SameColour(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
    }

    [Fact]
    public void Hit_texts_come_from_the_spawners_pool_and_go_back_to_it()
    {
        var spawnerObject = new GameObject("Texts");
        spawnerObject.SetActive(false);
        var spawner = spawnerObject.AddComponent<FloatingTextSpawner>();
        // Two matches the two hits in each round, so a round uses up the whole pool and the next
        // round depends on both texts having come back.
        spawner.PoolSize = 2;
        spawnerObject.SetActive(true);
        var health = MakeHealth(go => AddFloatingText(go), 100f);
        _host.Step();

        for (var round = 0; round < 3; round++)
        {
            health.Damage(1f, null, 0f, 0f, Vector3.forward);
            health.Damage(1f, null, 0f, 0f, Vector3.forward);
            _host.Step();
            Assert.Equal(2, spawner.ActiveCount);
            // Half a second outlasts the forced 0.25 second lifetime, so both texts must have
            // returned.
            _host.StepSeconds(0.5f);
            Assert.Equal(0, spawner.ActiveCount);
        }

        // Three rounds of two hits of 1 take 100 to 94.
        Assert.Equal(94f, health.CurrentHealth);
        // Six texts were shown but the spawner still has two children, so texts were reused and no
        // extra ones were created.
        Assert.Equal(2, spawnerObject.transform.childCount);
    }

    /// <summary>
    /// The pool starts with a single copy. That makes reuse visible: a second character either gets
    /// that same bar or the pool has to grow.
    /// </summary>
    private static HealthProgressBarData BarPool()
    {
        var template = new GameObject("[QUIB]HealthBar");
        template.SetActive(false);
        var bar = template.AddComponent<ProgressBar>();
        var data = ScriptableObject.CreateInstance<HealthProgressBarData>();
        data._template = bar;
        data._poolInstances = true;
        data._initialPoolSize = 1;
        return data;
    }

    /// <summary>
    /// HideBarAtZero and the 0.5 second display time are the same for each caller; alwaysVisible
    /// decides whether the bar is given back after that time.
    /// </summary>
    private QuibHealth HealthWithPooledBar(HealthProgressBarData pool, bool alwaysVisible)
    {
        return MakeHealth(go =>
        {
            var bar = go.AddComponent<QuibMMHealthBar>();
            bar.ProgressBars = pool;
            bar.AlwaysVisible = alwaysVisible;
            bar.DisplayDurationOnHit = 0.5f;
            bar.HideBarAtZero = true;
        });
    }

    [Fact]
    public void A_hidden_bar_goes_back_to_the_pool_and_serves_the_next_character()
    {
        new GameObject("Pools").AddComponent<QuibPools>();
        var pool = BarPool();
        var first = HealthWithPooledBar(pool, false);
        var second = HealthWithPooledBar(pool, false);

        first.Damage(2f, null, 0f, 0f, Vector3.forward);
        var bar = first.HealthBarBroker!.ProgressBar;
        Assert.NotNull(bar);
        Assert.True(bar.gameObject.activeSelf);
        // 10 - 2 leaves 8 of 10, hence 0.8.
        Assert.Equal(0.8f, bar.BarTarget, 3);

        // One second outlasts the 0.5 second display time. The return then has three visible
        // parts: the broker lets go of the bar, the bar is switched off, and it moves back under
        // the pool's root.
        _host.StepSeconds(1f);
        Assert.Null(first.HealthBarBroker.ProgressBar);
        Assert.False(bar.gameObject.activeSelf);
        Assert.Same(pool.Root, bar.transform.parent);

        second.Damage(5f, null, 0f, 0f, Vector3.forward);
        Assert.Same(bar, second.HealthBarBroker!.ProgressBar);
        // Still one item after two borrowers, so the pool did not grow.
        Assert.Single(pool.Pool.items!);
    }

    [Fact]
    public void An_always_visible_bar_is_kept_by_its_character()
    {
        new GameObject("Pools").AddComponent<QuibPools>();
        var pool = BarPool();
        var health = HealthWithPooledBar(pool, true);

        health.Damage(2f, null, 0f, 0f, Vector3.forward);
        // The same wait that sends a hidden bar back to the pool; here the bar must still be held
        // and active.
        _host.StepSeconds(1f);

        Assert.NotNull(health.HealthBarBroker!.ProgressBar);
        Assert.True(health.HealthBarBroker.ProgressBar.gameObject.activeSelf);
    }

    [Fact]
    public void Releasing_answers_whether_the_bar_really_went_back()
    {
        new GameObject("Pools").AddComponent<QuibPools>();
        var pool = BarPool();
        var health = HealthWithPooledBar(pool, true);
        var broker = health.HealthBarBroker!;

        // Nothing has been borrowed before the first hit, so there is nothing to give back and the
        // answer is false.
        Assert.False(broker.ReleaseHealthBar());
        health.Damage(2f, null, 0f, 0f, Vector3.forward);
        var bar = broker.ProgressBar!;
        // With the container gone the bar has nowhere to return to. The release then reports false
        // and the broker keeps its reference, yet the bar is still switched off.
        Object.DestroyImmediate(pool.Container);

        Assert.False(broker.ReleaseHealthBar());
        Assert.Same(bar, broker.ProgressBar);
        Assert.False(bar.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_pool_the_plain_bar_behaviour_stays()
    {
        // No pool data is set, so the child bar is used: 5 of 10 gives 0.5. A release answers
        // false because this bar was never borrowed.
        var health = MakeHealth(go =>
        {
            var child = new GameObject("Bar");
            child.transform.SetParent(go.transform, false);
            child.AddComponent<ProgressBar>();
            go.AddComponent<QuibMMHealthBar>().AlwaysVisible = true;
        });

        health.Damage(5f, null, 0f, 0f, Vector3.forward);

        Assert.Equal(0.5f, health.HealthBarBroker!.ProgressBar!.BarTarget, 3);
        Assert.False(health.HealthBarBroker.ReleaseHealthBar());
    }

    public static TheoryData<bool, float, bool> PauseCases => new()
    {
        // A stack change at scale 0: paused only while it lasts until popped.
        { true, 0f, true },
        { false, 0f, false },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void A_zero_time_scale_change_pauses_only_when_it_lasts_until_popped(bool infinite, float scale, bool paused)
    {
        // The flag also picks the duration: 0 for a change that lasts until popped, 5 seconds for
        // a timed one. Both set the scale to 0, so the scale alone cannot decide the result.
        TimeScaleManager.Handle(new TimeScaleChange(TimeScaleMethods.For, scale, infinite ? 0f : 5f, false, 0f, infinite));

        Assert.Equal(paused, QuibTimeManagement.IsPaused());
    }

    [Fact]
    public void Without_a_time_scale_change_a_zero_engine_time_scale_is_a_pause()
    {
        Assert.False(QuibTimeManagement.IsPaused());
        Time.timeScale = 0f;
        Assert.True(QuibTimeManagement.IsPaused());
        // Put back to 1 so that the last assertion depends on Pause and not on the zero set above.
        Time.timeScale = 1f;
        QuibTimeManagement.Pause();
        Assert.True(QuibTimeManagement.IsPaused());
    }
}
