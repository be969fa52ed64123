/*
 * Tests when a HealthBar shows and hides its bar, and how a drawn bar follows damage. Most cases
 * build a bar by hand and call UpdateBar with a value, a minimum, a maximum and a flag for showing
 * it; the last one goes through Health.Damage instead. Long runs of frames between calls let the
 * bar come to rest first, since the behaviour of interest is how a resting bar wakes. A frame
 * lasts 0.25 s, so four frames make a second.
 */
using Engine.Core;
using Engine.Mathematics;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class HealthBarTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.25f });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds the enemy inactive, with the bar as its child, so that neither component wakes before
    /// its settings are in place. The foreground easing and the following are off, which leaves
    /// visibility as the thing under test.
    /// </summary>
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
        return (go.Require<HealthBar>(), bar);
    }

    [Fact]
    public void An_always_visible_bar_hidden_at_zero_comes_back_with_the_next_value_after_quiet_frames()
    {
        var (health, bar) = NewHealthBar(alwaysVisible: true);
        _host.StepFrames(4);
        health.UpdateBar(0f, 0f, 10f, true);
        _host.StepFrames(20);
        Assert.False(bar.activeSelf);

        // The show flag is false here, so the bar must return because it is always visible and its
        // value has left zero, not because a hit asked for it.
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
            // Five seconds of rest, far beyond the one-second display time; a timer measured from
            // an earlier hit would already have run out.
            _host.StepFrames(20);
            health.UpdateBar(5f, 0f, 10f, true);
            // Half a second after the hit the bar is still up; the four frames that follow bring
            // it to 1.5 s, past its display time.
            _host.StepFrames(2);
            shown.Add(bar.activeSelf);
            _host.StepFrames(4);
            shown.Add(bar.activeSelf);
        }

        Assert.Equal(new[] { true, false, true, false }, shown);
    }

    // A bar that stays put and is always shown rests between values; a setting changed during that rest is one it obeys
    // from the next frame, not from the next hit.
    [Theory]
    [InlineData("shown only on hits")]
    [InlineData("following")]
    public void A_resting_bar_obeys_a_setting_changed_while_it_rests(string change)
    {
        var (health, bar) = NewHealthBar(alwaysVisible: true);
        health.UpdateBar(5f, 0f, 10f, true);
        _host.StepFrames(20);
        // Moved while following is off, so the bar has an offset to catch up with once following
        // is switched on.
        health.transform.position = new Vector3(3f, 0f, 0f);

        if (change == "following")
        {
            health.FollowTarget = true;
        }
        else
        {
            health.AlwaysVisible = false;
        }
        // Six frames are 1.5 s, enough for the one-second display time of the earlier hit to be
        // over when the bar is no longer always visible.
        _host.StepFrames(6);

        if (change == "following")
        {
            Assert.Equal(new Vector3(3f, 0f, 0f) + health.HealthBarOffset, bar.transform.position);
        }
        else
        {
            Assert.False(bar.activeSelf);
        }
    }

    // Each hit comes long after the bar settled: the front fill eases to the new health at once and the delayed fill
    // holds for its delay, then follows.
    [Fact]
    public void Each_hit_on_an_enemy_eases_its_drawn_bar_down_and_the_delayed_fill_follows_after_its_delay()
    {
        var go = Scene.Inactive("Enemy");
        var health = Scene.Add<Health>(go, h =>
        {
            h.InitialHealth = 10f;
            h.MaximumHealth = 10f;
        });
        Scene.Add<HealthBar>(go, h => h.HealthBarType = HealthBar.HealthBarTypes.Drawn);
        go.SetActive(true);
        // The drawn bar and its fills are made by HealthBar itself, so they can be reached only
        // after activation.
        var bar = go.Require<HealthBar>().TargetProgressBar!;
        // A tenth of the bar a frame, the delayed fill holding for two frames.
        bar.LerpForegroundBarSpeed = 0.4f;
        bar.LerpDelayedBarSpeed = 0.4f;
        bar.Delay = 0.75f;
        _host.StepFrames(20);
        Assert.Equal((1f, 1f), Fills(bar));

        foreach (var (damage, front, delayed) in new[]
        {
            (3f, new[] { 0.9f, 0.8f, 0.7f, 0.7f, 0.7f, 0.7f }, new[] { 1f, 1f, 0.9f, 0.8f, 0.7f, 0.7f }),
            (2f, new[] { 0.6f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f }, new[] { 0.7f, 0.7f, 0.6f, 0.5f, 0.5f, 0.5f }),
        })
        {
            // Health goes 10, 7, 5, so the fills head for 0.7 and then 0.5. With 0.1 a frame the
            // front takes three frames for the first hit, while the delayed fill holds for two and
            // reaches 0.7 on the fifth.
            health.Damage(damage, null, 0f, 0f, Vector3.forward);
            for (var frame = 0; frame < front.Length; frame++)
            {
                _host.StepFrames(1);
                var (f, d) = Fills(bar);
                // Compared to four decimals because repeated steps of 0.1 gather rounding error.
                Assert.Equal(front[frame], f, 4);
                Assert.Equal(delayed[frame], d, 4);
            }
            // Ten seconds of rest, so the next hit meets a bar that has long settled.
            _host.StepFrames(40);
        }
    }

    private static (float Front, float Delayed) Fills(ProgressBar bar) => (bar.ForegroundBar!.localScale.x, bar.DelayedBar!.localScale.x);
}
