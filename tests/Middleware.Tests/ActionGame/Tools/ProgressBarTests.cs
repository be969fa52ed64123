using Engine.Core;
using Middleware.ActionGame.Tools;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class ProgressBarTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.05f });

    public void Dispose() => _host.Dispose();

    private static ProgressBar NewBar(bool lerp, bool bump)
    {
        var go = Scene.Inactive("Bar");
        var front = new GameObject("Front").transform;
        front.SetParent(go.transform, false);
        var delayed = new GameObject("Delayed").transform;
        delayed.SetParent(go.transform, false);
        Scene.Add<ProgressBar>(go, b =>
        {
            b.ForegroundBar = front;
            b.DelayedBar = delayed;
            b.TimeScale = ProgressBar.TimeScales.Time;
            b.LerpForegroundBar = lerp;
            b.LerpDelayedBar = lerp;
            b.LerpForegroundBarSpeed = 2f;
            b.LerpDelayedBarSpeed = 2f;
            b.Delay = 0.1f;
            b.BumpScaleOnChange = bump;
            b.BumpDuration = 0.2f;
            b.BumpScale = 1.5f;
        });
        go.SetActive(true);
        return go.GetComponent<ProgressBar>()!;
    }

    private static (float Front, float Delayed, float Scale) Shown(ProgressBar bar) =>
        (bar.ForegroundBar!.localScale.x, bar.DelayedBar!.localScale.x, bar.transform.localScale.x);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bar_at_rest_still_shows_each_later_change(bool lerp)
    {
        var bar = NewBar(lerp, bump: false);
        _host.StepFrames(3);

        foreach (var value in new[] { 0.5f, 0.5f, 0.2f, 0.9f })
        {
            bar.UpdateBar(value, 0f, 1f);
            _host.StepSeconds(1.5f);
            Assert.Equal((value, value, 1f), Shown(bar));
        }
    }

    [Fact]
    public void A_bump_ends_on_time_while_the_fills_rest()
    {
        var bar = NewBar(lerp: false, bump: true);
        _host.StepFrames(2);

        bar.UpdateBar(0.4f, 0f, 1f);
        _host.StepFrames(1);
        Assert.Equal((0.4f, 0.4f, 1.5f), Shown(bar));
        _host.StepSeconds(0.4f);

        Assert.Equal((0.4f, 0.4f, 1f), Shown(bar));
    }

    [Fact]
    public void A_fill_given_after_the_bar_settled_is_drawn_on_the_next_frame()
    {
        var bar = NewBar(lerp: false, bump: false);
        bar.UpdateBar(0.3f, 0f, 1f);
        _host.StepFrames(2);
        var other = new GameObject("Other").transform;
        other.SetParent(bar.transform, false);

        bar.ForegroundBar = other;
        _host.StepFrames(1);

        Assert.Equal(0.3f, other.localScale.x);
    }
}
