using Engine.Core;
using Middleware.ActionGame.Tools;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class HealthBarTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.25f });

    public void Dispose() => _host.Dispose();

    private static (HealthBar Health, GameObject Bar) NewHealthBar(bool alwaysVisible)
    {
        var go = Scene.Inactive("Enemy");
        var bar = new GameObject("Bar");
        bar.transform.SetParent(go.transform, false);
        bar.AddComponent<ProgressBar>().LerpForegroundBar = false;
        Scene.Add<HealthBar>(go, h =>
        {
            h.AlwaysVisible = alwaysVisible;
            h.FollowTarget = false;
            h.DisplayDurationOnHit = 1f;
        });
        go.SetActive(true);
        return (go.GetComponent<HealthBar>()!, bar);
    }

    [Fact]
    public void An_always_visible_bar_hidden_at_zero_comes_back_with_the_next_value_after_quiet_frames()
    {
        var (health, bar) = NewHealthBar(alwaysVisible: true);
        _host.StepFrames(4);
        health.UpdateBar(0f, 0f, 10f, true);
        _host.StepFrames(20);
        Assert.False(bar.activeSelf);

        health.UpdateBar(10f, 0f, 10f, false);
        _host.Step();

        Assert.True(bar.activeSelf);
    }

    [Fact]
    public void A_bar_shown_on_a_hit_hides_after_its_display_time_each_time_however_long_it_rested()
    {
        var (health, bar) = NewHealthBar(alwaysVisible: false);
        var shown = new List<bool>();
        for (var hit = 0; hit < 2; hit++)
        {
            _host.StepFrames(20);
            health.UpdateBar(5f, 0f, 10f, true);
            _host.StepFrames(2);
            shown.Add(bar.activeSelf);
            _host.StepFrames(4);
            shown.Add(bar.activeSelf);
        }

        Assert.Equal(new[] { true, false, true, false }, shown);
    }
}
