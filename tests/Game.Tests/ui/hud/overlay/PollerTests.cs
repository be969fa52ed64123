/*
 * Steps an engine host by hand to check that a poller destroys its object on the first frame its
 * condition returns true, and that a null condition switches the component off until a real one is
 * assigned.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Internal;
using Xunit;

namespace Game.Tests.UI.Hud.Overlay;

public sealed class PollerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_poller_goes_with_its_object_on_the_first_frame_its_condition_holds()
    {
        var asked = 0;
        var go = new GameObject("Wait");
        var poller = go.AddComponent<Poller>();
        poller.Condition = () => ++asked >= 3;
        _host.StepFrames(2);
        Assert.True(go);
        // Frame 3 makes the count 3 and the condition true; frame 4 would make it 4 if the poller
        // still ran.
        _host.StepFrames(2);

        Assert.Equal(3, asked);
        Assert.False(go);
    }

    [Fact]
    public void A_poller_given_no_condition_stays_disabled()
    {
        var go = new GameObject("Idle");
        var poller = go.AddComponent<Poller>();
        poller.Condition = null;
        _host.StepFrames(3);

        Assert.True(go);
        Assert.False(poller.enabled);
        poller.Condition = () => true;
        Assert.True(poller.enabled);
        _host.StepFrames(2);
        Assert.False(go);
    }
}
