/*
 * Pins down how the static event bus delivers events: order, removal during a dispatch, concerns,
 * failures and nesting. Each Listener adds its name and the event's value to a list shared by the
 * test, so "b2" means that b heard the event with value 2. A listener registers either for every
 * Ping or for one concern object, and Trigger can name the concerns an event is about. OnHeard
 * lets a test change registrations or raise another event in the middle of a dispatch.
 */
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

        /// <summary>
        /// The entry is written before OnHeard runs, so a listener that throws or removes itself
        /// still shows that it was called.
        /// </summary>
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
        // Registering a second time must neither add a second entry nor move a behind b.
        a.EventStartListening();

        EventBus.Trigger(new Ping { Value = 1 });
        b.EventStopListening();
        EventBus.Trigger(new Ping { Value = 2 });

        Assert.Equal(new[] { "a1", "b1", "a2" }, _heard);
        Assert.Equal(1, EventBus.ListenerCount<Ping>());
    }

    /// <summary>
    /// Someone removed before their turn hears nothing more, and someone added waits for the next
    /// event. Removing a, which was already called, must not make the dispatch skip c, and b moves
    /// to the end when it comes back, hence "b2" after "c2".
    /// </summary>
    public static TheoryData<string, string[]> Mutations => new()
    {
        // During the first event, listener b does the mutation; the second event shows what stayed.
        { "b removes itself", new[] { "a1", "b1", "c1", "a2", "c2" } },
        { "b removes c, later in the list", new[] { "a1", "b1", "a2", "b2" } },
        { "b removes a, earlier in the list", new[] { "a1", "b1", "c1", "b2", "c2" } },
        { "b adds d", new[] { "a1", "b1", "c1", "a2", "b2", "c2", "d2" } },
        { "b removes itself and adds itself back", new[] { "a1", "b1", "c1", "a2", "c2", "b2" } },
    };

    // Every mutation runs with listeners that hear everything and with b, c and d registered for a concern the
    // events name, so both kinds of list keep their dispatch safe.
    public static IEnumerable<object[]> MutationsBothWays()
    {
        foreach (var row in Mutations)
        {
            yield return new[] { row[0], row[1], false };
            yield return new[] { row[0], row[1], true };
        }
    }

    [Theory]
    [MemberData(nameof(MutationsBothWays))]
    public void Listeners_may_come_and_go_during_a_dispatch(string mutation, string[] expected, bool concerned)
    {
        var concern = new object();
        void Listen(Listener listener)
        {
            // Listener a stays registered for everything even in the concerned run, so one
            // dispatch has to merge both kinds of list in registration order.
            if (concerned && listener.Name != "a")
            {
                listener.EventStartListening(concern);
            }
            else
            {
                listener.EventStartListening();
            }
        }

        var a = new Listener(this, "a");
        var b = new Listener(this, "b");
        var c = new Listener(this, "c");
        var d = new Listener(this, "d");
        b.OnHeard = e =>
        {
            // Only the first event changes the registrations; the second just shows the outcome.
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
                    Listen(d);
                    break;
                // This is the row in which b removes itself and comes straight back.
                default:
                    b.EventStopListening();
                    Listen(b);
                    break;
            }
        };
        Listen(a);
        Listen(b);
        Listen(c);

        // The concern is named in both runs, because listeners without one hear the event anyway.
        EventBus.Trigger(new Ping { Value = 1 }, concern);
        EventBus.Trigger(new Ping { Value = 2 }, concern);

        Assert.Equal(expected, _heard);
    }

    [Fact]
    public void A_listener_for_a_concern_hears_only_the_events_naming_it_in_registration_order_with_the_others()
    {
        var (x, y) = (new object(), new object());
        var a = new Listener(this, "a");
        var b = new Listener(this, "b");
        var c = new Listener(this, "c");
        var d = new Listener(this, "d");
        var e = new Listener(this, "e");
        a.EventStartListening();
        b.EventStartListening(x);
        c.EventStartListening(y);
        d.EventStartListening();
        e.EventStartListening(x);
        // The earlier registration for x stands and this one changes nothing: e is silent for
        // event 1, which names no concern, and still counts as one listener.
        e.EventStartListening();

        EventBus.Trigger(new Ping { Value = 1 });
        // A null among the concerns is passed over, so only x matters here.
        EventBus.Trigger(new Ping { Value = 2 }, x, null);
        // Naming y twice must not call c twice, and the unknown object matches nobody. b still
        // comes before c although y is named first, since registration order decides.
        EventBus.Trigger(new Ping { Value = 3 }, y, x, y, new object());

        Assert.Equal(new[] { "a1", "d1", "a2", "b2", "d2", "e2", "a3", "b3", "c3", "d3", "e3" }, _heard);
        Assert.Equal(5, EventBus.ListenerCount<Ping>());
        Assert.True(EventBus.IsRegistered(e));
    }

    [Fact]
    public void A_listener_leaving_its_concern_may_come_back_for_another()
    {
        var (x, y) = (new object(), new object());
        var a = new Listener(this, "a");
        var b = new Listener(this, "b");
        a.EventStartListening(x);
        b.EventStartListening(x);
        a.EventStopListening();
        // Listener a left between events, while b leaves inside a dispatch, so both ways of
        // leaving are tried before the two come back.
        b.OnHeard = _ => b.EventStopListening();
        EventBus.Trigger(new Ping { Value = 1 }, x);

        a.EventStartListening(y);
        b.EventStartListening(x);
        EventBus.Trigger(new Ping { Value = 2 }, x);
        EventBus.Trigger(new Ping { Value = 3 }, y);

        Assert.Equal(new[] { "b1", "b2", "a3" }, _heard);
        // The callback of b is still set, so b left again on event 2 and only a remains.
        Assert.Equal(1, EventBus.ListenerCount<Ping>());
    }

    [Fact]
    public void An_event_naming_more_concerns_than_the_bus_takes_is_refused()
    {
        var concerns = new object?[9];
        for (var i = 0; i < concerns.Length; i++)
        {
            concerns[i] = new object();
        }

        // Nobody is listening, so the exception must come from the call itself and reach the
        // caller.
        Assert.Throws<ArgumentException>(() => EventBus.Trigger(new Ping { Value = 1 }, concerns));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        var a = new Listener(this, "a") { OnHeard = _ => throw new InvalidOperationException("boom") };
        var b = new Listener(this, "b");
        a.EventStartListening();
        b.EventStartListening();

        // The exception from a must stay inside the bus: if it escaped, this call would fail the
        // test and b would hear nothing.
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
                // Listener b is still due in the outer dispatch when it is removed, so it must
                // hear neither the nested event nor the rest of the outer one. The check on the
                // value keeps the nested event from raising another without end.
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

        // Creating a host is what empties the static list, so the listener registered under the
        // first host stays silent.
        using var next = new EngineHost();
        EventBus.Trigger(new Ping { Value = 1 });

        Assert.Empty(_heard);
    }
}
