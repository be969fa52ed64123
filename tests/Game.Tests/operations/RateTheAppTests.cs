/*
 * Checks how a review request ends with and without a store behind it. With no store the callback
 * runs inside Trigger; with one, the fake holds both callbacks, so a test decides when the
 * information arrives and when the flow closes. RateTheApp.Store is static, so it is cleared
 * before and after each test.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class RateTheAppTests : IDisposable
{
    private readonly EngineHost _host = new();

    public RateTheAppTests() => RateTheApp.Store = null;

    public void Dispose()
    {
        RateTheApp.Store = null;
        _host.Dispose();
    }

    private sealed class FakeStore(bool fails) : IAppReviewFlow
    {
        public Action<object?>? Pending;
        public Action? Showing;
        public int Launches;

        /// <summary>
        /// The callback is only kept, so the request stays open until Answer is called; Answer
        /// before any request would fail on the null Pending.
        /// </summary>
        public void RequestReviewInfo(Action<object?> done) => Pending = done;

        public void LaunchReviewFlow(object reviewInfo, Action done)
        {
            Launches++;
            Showing = done;
        }

        public void Answer() => Pending!(fails ? null : new object());
    }

    [Fact]
    public void Without_a_store_the_request_ends_at_once_on_one_runner_object_made_for_it()
    {
        var rate = new RateTheApp();
        var done = 0;

        Assert.True(rate.Trigger(() => done++));
        var runner = rate.Runner;
        Assert.True(rate.Trigger(() => done++));

        Assert.Equal(2, done);
        Assert.Equal(RateTheApp.RunnerName, rate.label);
        Assert.True(runner && runner == rate.Runner);
        Assert.Equal(RateTheApp.RunnerName, runner!.gameObject.name);
        Assert.True(new RateTheApp().Trigger(null));
        Assert.Single(Object.FindObjectsOfType<RateTheAppRunner>());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void With_a_store_the_flow_shows_only_after_review_information_and_done_comes_when_it_ends(bool fails, int launches)
    {
        var store = new FakeStore(fails);
        RateTheApp.Store = store;
        var rate = new RateTheApp();
        var done = 0;

        rate.Trigger(() => done++);
        _host.StepFrames(3);
        Assert.Equal(0, done);
        store.Answer();
        _host.StepFrames(2);

        Assert.Equal(launches, store.Launches);
        // Null information launches nothing and ends the request, so done is already 1; otherwise
        // it stays 0 until Showing runs.
        Assert.Equal(fails ? 1 : 0, done);
        store.Showing?.Invoke();
        _host.StepFrames(2);
        Assert.Equal(1, done);
    }
}
