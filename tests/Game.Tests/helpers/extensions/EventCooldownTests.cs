/*
 * Checks a random cooldown reset for a listener that has no record of its own, by seeding the
 * generator, predicting the draw, seeding again and comparing the shared record's answers with the
 * prediction.
 */
using Engine.Core;
using Middleware.ActionGame.Events;
using Vorlent.Helpers.Extensions;
using Xunit;

namespace Game.Tests.Helpers;

public class EventCooldownTests
{
    private struct Ping
    {
    }

    private sealed class Listener : IEventListener<Ping>
    {
        public void OnMMEvent(Ping eventType)
        {
        }
    }

    [Fact]
    public void A_listener_without_a_record_resets_the_shared_default_with_one_draw()
    {
        using var host = new EngineHost();
        var listener = new Listener();
        Random.InitState(3);
        var expected = Random.Range(2, 4);
        // Seeding again lets the reset take the same first draw; another draw in between would
        // spoil the prediction.
        Random.InitState(3);

        listener.ResetEventCooldown(new Range<int>(2, 4));

        Assert.Same(MMEventCooldown.Default, listener.GetEventCooldown());
        // For a draw of 3 the four queries give true, true, false, false: the query that uses up
        // the count already answers false.
        var seen = Enumerable.Range(0, expected + 1).Select(_ => MMEventCooldown.Default.IsCooldown(typeof(Ping))).ToArray();
        Assert.Equal(Enumerable.Repeat(true, expected - 1).Append(false).Append(false), seen);

        using var next = new EngineHost();
        Assert.Null(listener.GetEventCooldown());
    }
}
