/*
 * Checks an object that detaches from its owner, can be sent away with Leave, and comes back
 * either by its own delay or through Return. Cube parents the object to an owner and sets a delay
 * of 1 s. A step must follow before the tests use it, because that is when it records its owner
 * and moves to the world root.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

public sealed class QuibObjectOfReturningTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public QuibObjectOfReturningTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static QuibObjectOfReturning Cube(Transform owner)
    {
        var go = new GameObject("Cube");
        go.transform.SetParent(owner, false);
        var cube = go.AddComponent<QuibObjectOfReturning>();
        cube.TimeBeforeReturning = 1f;
        return cube;
    }

    [Fact]
    public void A_sent_object_leaves_its_owner_in_the_world_and_comes_back_by_itself_after_its_delay()
    {
        var owner = new GameObject("Owner").transform;
        var cube = Cube(owner);
        var events = new List<string>();
        cube.OnLeave += () => events.Add("leave");
        cube.OnReturn += () => events.Add("return");
        _host.Step();
        Assert.Same(owner, cube.Owner);
        Assert.Null(cube.transform.parent);

        Assert.True(cube.Leave());
        // A second Leave while away is refused and must not push the return time back.
        var returnAt = cube.ReturnTimestamp;
        _host.StepSeconds(0.5f);
        Assert.False(cube.Leave());
        Assert.Equal(returnAt, cube.ReturnTimestamp);
        Assert.True(cube.IsAway);

        // Brings the time away to 1.1 s, just past the 1 s delay.
        _host.StepSeconds(0.6f);

        Assert.False(cube.IsAway);
        Assert.Equal(new[] { "leave", "return" }, events);
    }

    [Fact]
    public void Asked_back_it_returns_at_once_and_only_once()
    {
        var cube = Cube(new GameObject("Owner").transform);
        var returns = 0;
        cube.OnReturn += () => returns++;
        _host.Step();

        // Returning before anything was sent must raise no event. The later 1.5 s outlasts the
        // delay, so an automatic return left pending would show up as a second count.
        cube.Return();
        cube.Leave();
        cube.Return();
        _host.StepSeconds(1.5f);

        Assert.Equal(1, returns);
        Assert.False(cube.IsAway);
    }
}
