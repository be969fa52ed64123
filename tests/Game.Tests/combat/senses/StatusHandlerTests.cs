/*
 * Checks how status handlers turn effects applied to and removed from a controller into feedback
 * plays and, for invulnerability, into a flag on the health. The constructor builds one character
 * for the test, and Handler hangs a handler under it whose two feedbacks count into a shared
 * Counter. The tests then call Apply and Remove on the controller and compare the counts. The
 * handler has to exist before the first Apply for its plays to be counted. xUnit makes a new
 * instance for each test, so no host or character is shared.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat.Senses;

public sealed class StatusHandlerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly QuibStatusEffectController _controller;
    private readonly Health _health;

    public StatusHandlerTests()
    {
        _host.Step();
        var go = new GameObject("Character");
        // The object stays inactive while its parts are added, so controller, health and character
        // are all present when it becomes active.
        go.SetActive(false);
        _health = go.AddComponent<Health>();
        _controller = go.AddComponent<QuibStatusEffectController>();
        go.AddComponent<Character>();
        go.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Counter
    {
        public int Applied;
        public int Removed;
    }

    private T Handler<T>(Counter counter)
        where T : QuibStatusHandler
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        go.transform.SetParent(_controller.transform, false);
        var handler = go.AddComponent<T>();
        handler.m_statusEffectAppliedFeedback = go.AddComponent<FeedbackPlayer>();
        // This player sits on an object of its own outside the character, whereas the applied one
        // shares the handler's object.
        handler.m_statusEffectRemovedFeedback = new GameObject("Removed").AddComponent<FeedbackPlayer>();
        handler.m_statusEffectAppliedFeedback.OnPlay.AddListener(() => counter.Applied++);
        handler.m_statusEffectRemovedFeedback.OnPlay.AddListener(() => counter.Removed++);
        go.SetActive(true);
        return handler;
    }

    [Fact]
    public void A_second_source_of_a_status_neither_replays_the_applied_feedback_nor_ends_it_while_one_remains()
    {
        var counter = new Counter();
        Handler<QuibInvisibleHandler>(counter);
        var first = new StatusEffect(EStatusEffect.Invisible, null);
        // The two effects have the same status and differ in their source, null against the
        // health, so the controller holds two entries of one status.
        var second = new StatusEffect(EStatusEffect.Invisible, _health);

        _controller.Apply(first);
        _controller.Apply(second);
        _controller.Remove(first);
        Assert.Equal((1, 0), (counter.Applied, counter.Removed));

        _controller.Remove(second);
        Assert.Equal((1, 1), (counter.Applied, counter.Removed));
    }

    [Fact]
    public void Invulnerability_makes_the_health_immune_to_damage_until_it_ends()
    {
        var counter = new Counter();
        Handler<QuibInvulnerableHandler>(counter);
        var shield = new StatusEffect(EStatusEffect.Invulnerable, null);

        _controller.Apply(shield);
        Assert.True(_health.ImmuneToDamage);
        // A different status on top must not play this handler's feedback: Applied is still 1 at
        // the end, from the shield alone.
        _controller.Apply(new StatusEffect(EStatusEffect.Invisible, null));
        _controller.Remove(shield);

        Assert.False(_health.ImmuneToDamage);
        Assert.Equal((1, 1), (counter.Applied, counter.Removed));
    }

    [Fact]
    public void A_status_feedback_player_reacts_only_to_its_status_and_a_disabled_handler_hears_nothing()
    {
        var counter = new Counter();
        var handler = Handler<QuibStatusFeedbackPlayer>(counter);
        handler.targetEffect = EStatusEffect.OnFire;

        _controller.Apply(new StatusEffect(EStatusEffect.Poisoned, null));
        var fire = new StatusEffect(EStatusEffect.OnFire, null);
        _controller.Apply(fire);
        // The poison added nothing, so the single play comes from the fire, which matches
        // targetEffect.
        Assert.Equal((1, 0), (counter.Applied, counter.Removed));

        // Switched off while the fire still burns, so the removal that would have raised Removed
        // to 1 leaves it at 0.
        handler.enabled = false;
        _controller.Remove(fire);
        Assert.Equal((1, 0), (counter.Applied, counter.Removed));
    }
}
