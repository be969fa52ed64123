/*
 * Follows an object thrown along an arc, from SetData through its arrival to the clearing of its
 * listeners. Thrown creates the object after one host frame, SetData gives it flight data and a
 * destination, and stepping the host moves it. The frames last 0.1 s, so times given in seconds
 * cover whole frames.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class ThrownArcToDestinationTests
{
    private static ThrownArcToDestination Thrown(EngineHost host)
    {
        host.StepFrames(1);
        return new GameObject("Mine").AddComponent<ThrownArcToDestination>();
    }

    [Fact]
    public void A_curve_that_ends_above_zero_leaves_the_object_that_high_over_its_destination_and_then_it_reports()
    {
        using var host = BrainWorld.Host();
        var thrown = Thrown(host);
        var arrivals = 0;
        // The distance of 5 at speed 10 gives a travel time of 0.5 s. The curve ends at 1, so the
        // full peak height of 2 remains at the end: the object stops at y = 2 although its
        // destination has y = 0.
        thrown.SetData(new ThrownArcToDestination.InitData { Speed = 10f, PeakHeight = 2f, HeightCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f) }, new Vector3(5f, 0f, 0f));
        thrown.Arrived += _ => arrivals++;
        Assert.Equal(0.5f, thrown.TravelTime, 3);
        host.StepSeconds(0.6f);
        Assert.True(thrown.arrived);
        Assert.Equal(new Vector3(5f, 2f, 0f), thrown.transform.position);
        // The arrival count is read only after one further frame, so a report that comes a frame
        // later than the arrived flag still counts.
        host.StepFrames(1);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void An_object_thrown_with_speed_zero_stays_and_never_arrives()
    {
        using var host = BrainWorld.Host();
        var thrown = Thrown(host);
        thrown.SetData(new ThrownArcToDestination.InitData { Speed = 0f, PeakHeight = 2f }, new Vector3(5f, 0f, 0f));
        host.StepSeconds(2f);
        Assert.False(thrown.arrived);
        Assert.Equal(Vector3.zero, thrown.transform.position);
    }

    [Fact]
    public void Enabling_the_object_again_drops_the_listeners_of_its_last_flight()
    {
        using var host = BrainWorld.Host();
        var thrown = Thrown(host);
        thrown.Arrived += _ => { };
        thrown.gameObject.SetActive(false);
        thrown.gameObject.SetActive(true);
        // Arrived can be read as a plain delegate, and null means that no listener is left.
        Assert.Null(thrown.Arrived);
    }
}
