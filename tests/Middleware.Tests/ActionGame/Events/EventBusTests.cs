using Engine.Core;
using Middleware.ActionGame.Events;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class EventBusTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _heard = new();

    public void Dispose() => _host.Dispose();

    private struct Ping
    {
        public int Value;
    }

    private sealed class Listener : IEventListener<Ping>
    {
        private readonly EventBusTests _test;

        public Listener(EventBusTests test, string name)
        {
            _test = test;
            Name = name;
        }

        public string Name { get; }

        public Action<Ping>? OnHeard { get; set; }

        public void OnMMEvent(Ping eventType)
        {
            _test._heard.Add(Name + eventType.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            OnHeard?.Invoke(eventType);
        }
    }

    [Fact]
    public void Every_listener_hears_each_event_once_in_registration_order()
    {
        var a = new Listener(this, "a");
        var b = new Listener(this, "b");
        a.EventStartListening();
        b.EventStartListening();
        a.EventStartListening();

        EventBus.Trigger(new Ping { Value = 1 });
        b.EventStopListening();
        EventBus.Trigger(new Ping { Value = 2 });

        Assert.Equal(new[] { "a1", "b1", "a2" }, _heard);
        Assert.Equal(1, EventBus.ListenerCount<Ping>());
    }

    public static TheoryData<string, string[]> Mutations => new()
    {
        // During the first event, listener b does the mutation; the second event shows what stayed.
        { "b removes itself", new[] { "a1", "b1", "c1", "a2", "c2" } },
        { "b removes c, later in the list", new[] { "a1", "b1", "a2", "b2" } },
        { "b removes a, earlier in the list", new[] { "a1", "b1", "c1", "b2", "c2" } },
        { "b adds d", new[] { "a1", "b1", "c1", "a2", "b2", "c2", "d2" } },
        { "b removes itself and adds itself back", new[] { "a1", "b1", "c1", "a2", "c2", "b2" } },
    };

    [Theory]
    [MemberData(nameof(Mutations))]
    public void Listeners_may_come_and_go_during_a_dispatch(string mutation, string[] expected)
    {
        var a = new Listener(this, "a");
        var b = new Listener(this, "b");
        var c = new Listener(this, "c");
        var d = new Listener(this, "d");
        b.OnHeard = e =>
        {
            if (e.Value != 1)
            {
                return;
            }
            switch (mutation)
            {
                case "b removes itself":
                    b.EventStopListening();
                    break;
                case "b removes c, later in the list":
                    c.EventStopListening();
                    break;
                case "b removes a, earlier in the list":
                    a.EventStopListening();
                    break;
                case "b adds d":
                    d.EventStartListening();
                    break;
                default:
                    b.EventStopListening();
                    b.EventStartListening();
                    break;
            }
        };
        a.EventStartListening();
        b.EventStartListening();
        c.EventStartListening();

        EventBus.Trigger(new Ping { Value = 1 });
        EventBus.Trigger(new Ping { Value = 2 });

        Assert.Equal(expected, _heard);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        var a = new Listener(this, "a") { OnHeard = _ => throw new InvalidOperationException("boom") };
        var b = new Listener(this, "b");
        a.EventStartListening();
        b.EventStartListening();

        EventBus.Trigger(new Ping { Value = 1 });

        Assert.Equal(new[] { "a1", "b1" }, _heard);
        Assert.True(_host.Log.Contains("boom"));
    }

    [Fact]
    public void A_nested_event_of_the_same_type_reaches_listeners_and_the_outer_dispatch_goes_on()
    {
        var a = new Listener(this, "a");
        var b = new Listener(this, "b");
        a.OnHeard = e =>
        {
            if (e.Value == 1)
            {
                b.EventStopListening();
                EventBus.Trigger(new Ping { Value = 2 });
            }
        };
        a.EventStartListening();
        b.EventStartListening();

        EventBus.Trigger(new Ping { Value = 1 });

        Assert.Equal(new[] { "a1", "a2" }, _heard);
        Assert.Equal(1, EventBus.ListenerCount<Ping>());
    }

    [Fact]
    public void A_new_host_starts_with_no_listeners()
    {
        new Listener(this, "a").EventStartListening();

        using var next = new EngineHost();
        EventBus.Trigger(new Ping { Value = 1 });

        Assert.Empty(_heard);
    }
}
