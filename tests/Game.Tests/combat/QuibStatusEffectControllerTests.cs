/*
 * Pins down how a character's status effect controller tracks effects by type and source: when it
 * adds, refreshes and removes them, and what it tells listeners in which order. Controller builds
 * a fresh controller and a list that its callbacks write to, so a test can compare whole event
 * sequences and clear the list between phases. Timed effects and damage over time follow the level
 * clock, which moves as the host steps frames, while plain effects change at once on Apply and
 * Remove.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

public class QuibStatusEffectControllerTests
{
    // 0.1 s frames make the level clock land on round numbers.
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.1f });

    private static (QuibStatusEffectController controller, List<string> events) Controller()
    {
        var controller = new GameObject("Character").AddComponent<QuibStatusEffectController>();
        var events = new List<string>();
        controller.StatusEffectAdded += (t, _) => events.Add("added " + t);
        controller.StatusEffectRefreshed += (t, _) => events.Add("refreshed " + t);
        controller.StatusEffectSourceAdded += (t, _) => events.Add("source added " + t);
        controller.StatusEffectRemoved += t => events.Add("removed " + t);
        controller.StatusEffectSourceRemoved += (t, _) => events.Add("source removed " + t);
        return (controller, events);
    }

    /// <summary>
    /// A status is announced once, with its first source; the second raises a source event alone.
    /// Taking out A leaves the status on because B still holds it. Taking out B also drops the
    /// type's entry from StatusEffects, so no empty list stays behind.
    /// </summary>
    [Theory]
    [InlineData(EStatusEffect.Sample)]
    [InlineData(EStatusEffect.SampleTimed)]
    [InlineData(EStatusEffect.Invisible)]
    [InlineData(EStatusEffect.Bored)]
    [InlineData(EStatusEffect.OnFire)]
    [InlineData(EStatusEffect.Poisoned)]
    [InlineData(EStatusEffect.Electrified)]
    [InlineData(EStatusEffect.Frozen)]
    [InlineData(EStatusEffect.Invulnerable)]
    public void Two_sources_of_a_status_stack_and_the_status_goes_with_the_last(EStatusEffect type)
    {
        using var host = Host();
        var (controller, events) = Controller();
        var a = new StatusEffect(type, new GameObject("A"));
        var b = new StatusEffect(type, new GameObject("B"));

        controller.Apply(a);
        controller.Apply(b);
        Assert.Equal(new[] { "added " + type, "source added " + type, "source added " + type }, events);
        Assert.Equal(2, controller.StatusEffects[type].Count);

        events.Clear();
        controller.Remove(a);
        Assert.Equal(new[] { "source removed " + type }, events);
        Assert.True(controller.HasStatus(type));
        controller.RemoveStatusEffectSource(b);
        Assert.Equal(new[] { "source removed " + type, "source removed " + type, "removed " + type }, events);
        Assert.False(controller.HasStatus(type));
        Assert.False(controller.StatusEffects.ContainsKey(type));
    }

    /// <summary>
    /// What counts is the source object, not the effect instance: a second Bored effect from the
    /// same source refreshes the first and is not stored, which is why HasStatus is false for the
    /// new instance.
    /// </summary>
    [Fact]
    public void An_effect_from_a_registered_source_only_refreshes()
    {
        using var host = Host();
        var (controller, events) = Controller();
        var source = new GameObject("Source");
        controller.Apply(new StatusEffect(EStatusEffect.Bored, source));
        events.Clear();
        var again = new StatusEffect(EStatusEffect.Bored, source);

        controller.Apply(again);

        Assert.Equal(new[] { "refreshed Bored" }, events);
        Assert.Single(controller.StatusEffects[EStatusEffect.Bored]);
        Assert.False(controller.HasStatus(EStatusEffect.Bored, again));
    }

    /// <summary>
    /// Reapplying restarts the full duration from that moment: 1 + 1.5 = 2.5 s, not 1.5 + 1.5 = 3.
    /// With a new instance it is still the first effect whose ExpirationTimestamp moves, since two
    /// effects with a null source count as having the same source.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_timed_effect_reapplied_at_one_second_expires_at_two_and_a_half(bool sameInstance)
    {
        using var host = Host();
        var (controller, events) = Controller();
        host.Step();
        var start = Time.timeSinceLevelLoad;
        var effect = new TimedStatusEffect(EStatusEffect.Frozen, null, 1.5f);
        controller.Apply(effect);

        host.StepFrames(10);
        Assert.Equal(start + 1f, Time.timeSinceLevelLoad, 3);
        controller.Apply(sameInstance ? effect : new TimedStatusEffect(EStatusEffect.Frozen, null, 1.5f));
        Assert.Equal(start + 2.5f, effect.ExpirationTimestamp, 3);

        // Ten frames have passed, so 14 more reach 2.4 s, still inside the 2.5 s; the next frame
        // reaches the timestamp and the effect goes.
        host.StepFrames(14);
        Assert.True(controller.HasStatus(EStatusEffect.Frozen, effect));
        host.Step();
        Assert.False(controller.HasStatus(EStatusEffect.Frozen));
        Assert.Equal("removed Frozen", events[^1]);
        Assert.True(effect.IsExpired);
    }

    /// <summary>
    /// Expiry needs per-frame work that a lasting effect does not ask for, so a timed effect has to
    /// get that work going even when it arrives after idle frames. Six frames are 0.6 s, enough for
    /// a 0.5 s effect to end.
    /// </summary>
    [Fact]
    public void A_timed_effect_that_joins_a_lasting_one_after_quiet_frames_still_runs_out_and_the_lasting_one_stays()
    {
        using var host = Host();
        var (controller, _) = Controller();
        var bored = new StatusEffect(EStatusEffect.Bored, null);
        controller.Apply(bored);
        host.StepFrames(20);
        Assert.False(bored.UpdatesEachFrame);

        var frozen = new TimedStatusEffect(EStatusEffect.Frozen, null, 0.5f);
        controller.Apply(frozen);
        Assert.True(frozen.UpdatesEachFrame);
        host.StepFrames(6);
        Assert.False(controller.HasStatus(EStatusEffect.Frozen));

        // Second round: the first timed effect has left Bored alone on the controller again, and
        // expiry must still work.
        controller.Apply(new TimedStatusEffect(EStatusEffect.Frozen, null, 0.5f));
        host.StepFrames(6);

        Assert.False(controller.HasStatus(EStatusEffect.Frozen));
        Assert.True(controller.HasStatus(EStatusEffect.Bored, bored));
    }

    [Fact]
    public void Damage_over_time_ticks_on_its_delay_and_leaves_on_its_last_tick()
    {
        using var host = Host();
        var (controller, _) = Controller();
        var health = controller.gameObject.AddComponent<Health>();
        health.MaximumHealth = 100f;
        health.InitialHealth = 100f;
        health.Initialization();
        host.Step();
        var ticks = new List<float>();
        // The step before Apply puts the level clock at 0.1 s, so subtracting that gives the time
        // since the effect began.
        health.OnHit += () => ticks.Add(MathF.Round(Time.timeSinceLevelLoad - 0.1f, 2));
        var dot = new DamageOverTimeEffect(EStatusEffect.OnFire, null, health, 3, 0.8f, new TypedDamage { MinDamageCaused = 4f, MaxDamageCaused = 4f });
        controller.Apply(dot);

        host.RunUntil(() => !controller.HasStatus(EStatusEffect.OnFire), 60);

        // The first tick waits a full delay and the status leaves with the third: 3 ticks of 4
        // take 100 down to 88. The null source has been replaced by the controller's own object.
        Assert.Equal(new[] { 0.8f, 1.6f, 2.4f }, ticks);
        Assert.Equal(88f, health.CurrentHealth);
        Assert.Equal(dot.Source, controller.gameObject);
    }

    /// <summary>
    /// The running effect stays registered and takes on the newcomer's count, delay and damage
    /// entries; the newcomer itself is not stored.
    /// </summary>
    [Fact]
    public void A_second_damage_over_time_is_taken_over_by_the_first()
    {
        using var host = Host();
        var (controller, events) = Controller();
        var health = controller.gameObject.AddComponent<Health>();
        var first = new DamageOverTimeEffect(EStatusEffect.Poisoned, null, health, 3, 0.8f, new TypedDamage());
        var second = new DamageOverTimeEffect(EStatusEffect.Poisoned, null, health, 5, 0.2f, new TypedDamage { MinDamageCaused = 1f, MaxDamageCaused = 1f });
        controller.Apply(first);
        // Stands for two ticks already done, so that the takeover can be seen to reset the counter
        // to 0.
        first.tickCount = 2;

        controller.Apply(second);

        Assert.Equal("refreshed Poisoned", events[^1]);
        Assert.Equal((5, 0.2f, 0), (first.count, first.delay, first.tickCount));
        Assert.Same(second.typedDamage[0], first.typedDamage[0]);
        Assert.False(controller.HasStatus(EStatusEffect.Poisoned, second));
    }

    [Fact]
    public void Clearing_empties_the_controller_before_telling_listeners()
    {
        using var host = Host();
        var (controller, events) = Controller();
        controller.ClearAllStatusEffects();
        Assert.Empty(events);

        controller.Apply(SampleStatusEffects.Invisible);
        controller.Apply(new StatusEffect(EStatusEffect.Invisible, new GameObject("Cloak")));
        controller.Apply(SampleStatusEffects.SampleTimed);
        events.Clear();
        // Starts at -1 so that a missing event cannot pass for an empty controller; it ends up
        // with the count read during the last removal.
        var seen = -1;
        controller.StatusEffectRemoved += _ => seen = controller.StatusEffects.Count;
        controller.ClearAllStatusEffects();

        // Events come grouped by type, with the sources before the status itself.
        Assert.Equal(new[] { "source removed Invisible", "source removed Invisible", "removed Invisible", "source removed SampleTimed", "removed SampleTimed" }, events);
        Assert.Equal(0, seen);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_others_or_the_change()
    {
        using var host = Host();
        var (controller, events) = Controller();
        // Assignment replaces the recorder and puts the throwing listener first. A plain multicast
        // call would stop at the exception, so the second listener is reached because the
        // controller keeps one listener's failure from ending the round.
        controller.StatusEffectAdded = (_, _) => throw new InvalidOperationException("listener fault");
        controller.StatusEffectAdded += (t, _) => events.Add("second " + t);

        controller.Apply(SampleStatusEffects.Sample);

        Assert.Contains("second Sample", events);
        Assert.True(controller.HasStatus(EStatusEffect.Sample));
    }
}
