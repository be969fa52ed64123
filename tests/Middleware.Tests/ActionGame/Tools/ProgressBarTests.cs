/*
 * Checks that a ProgressBar which goes to sleep once settled looks the same as one that updates
 * every frame. The main tests build a plain bar and an AwakeBar with equal settings, give both the
 * same calls in the same frames, and compare their State bit by bit after each step, so a
 * difference can come only from sleeping. The others check the drawn scales of a single bar
 * against plain numbers. With 0.05 s frames and a speed of 2, a fill moves 0.1 a frame.
 */
using Engine.Core;
using Middleware.ActionGame.Tools;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class ProgressBarTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.05f });

    public void Dispose() => _host.Dispose();

    /// <summary>A kind built on the bar: it never sleeps, so it shows what a bar does awake every frame.</summary>
    private sealed class AwakeBar : ProgressBar
    {
    }

    private static ProgressBar NewBar(bool lerp, bool bump) => NewBar<ProgressBar>(lerp, bump);

    /// <summary>
    /// Builds the bar inactive with its own two fills, so it wakes with its settings complete. One
    /// flag drives the easing of both fills. The 0.1 s delay lasts two frames and the 0.2 s bump
    /// four.
    /// </summary>
    private static ProgressBar NewBar<T>(bool lerp, bool bump)
        where T : ProgressBar
    {
        var go = Scene.Inactive("Bar");
        var front = new GameObject("Front").transform;
        front.SetParent(go.transform, false);
        var delayed = new GameObject("Delayed").transform;
        delayed.SetParent(go.transform, false);
        Scene.Add<T>(go, b =>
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
        return go.Require<T>();
    }

    /// <summary>
    /// Compares exact bit patterns, so there is no tolerance and minus zero differs from zero,
    /// which == would hide.
    /// </summary>
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>
    /// Takes the inner values as well as the drawn scales, and the bar's own scale for the bump.
    /// The fills are read through the bar, so after a replacement it is the new transform that
    /// counts.
    /// </summary>
    private static int[] State(ProgressBar bar) =>
    [
        Bits(bar.BarTarget), Bits(bar.BarProgress), Bits(bar.DelayedBarProgress), Bits(bar.ForegroundBar!.localScale.x),
        Bits(bar.DelayedBar!.localScale.x), Bits(bar.transform.localScale.x),
    ];

    // Each change reaches a bar that has settled (and so sleeps) and one that never sleeps.
    public static TheoryData<string> Changes => new()
    {
        "new value", "same value", "value of minus zero", "jump", "front bar replaced", "delayed bar replaced",
        "front speed negative", "delayed speed not a number", "front easing off then a value", "clock switched then a value",
        "delay and bump changed then a value", "disabled and enabled", "deactivated, valued and activated",
    };

    /// <summary>
    /// Applies one named change and must do the same to either bar of a pair. A name without its
    /// own case falls to the last branch, which serves "deactivated, valued and activated", so a
    /// new entry in Changes needs a case here.
    /// </summary>
    private static void Change(string change, ProgressBar bar)
    {
        switch (change)
        {
            case "new value": bar.UpdateBar(3f, 0f, 10f); break;
            // Repeats the value the bar settled on, so nothing about the fills' target changes.
            case "same value": bar.UpdateBar(0.6f, 0f, 1f); break;
            case "value of minus zero": bar.UpdateBar(-0f, 0f, 1f); break;
            case "jump": bar.SetBar01(0.25f); break;
            case "front bar replaced": bar.ForegroundBar = Child(bar, "Front2"); break;
            case "delayed bar replaced": bar.DelayedBar = Child(bar, "Delayed2"); break;
            // Changes a speed without giving a value, so a sleeping bar gets no UpdateBar call to
            // wake it; the next case does the same for the delayed fill.
            case "front speed negative": bar.LerpForegroundBarSpeed = -1f; break;
            case "delayed speed not a number": bar.LerpDelayedBarSpeed = float.NaN; break;
            case "front easing off then a value": bar.LerpForegroundBar = false; bar.UpdateBar(0.1f, 0f, 1f); break;
            case "clock switched then a value": bar.TimeScale = ProgressBar.TimeScales.UnscaledTime; bar.UpdateBar(0.9f, 0f, 1f); break;
            case "delay and bump changed then a value":
                bar.Delay = 0.3f;
                bar.BumpScaleOnChange = true;
                bar.BumpScale = 2f;
                bar.BumpDuration = 0.15f;
                bar.UpdateBar(0.2f, 0f, 1f);
                break;
            // The value arrives while the component is off, so no update of its own can pick it up
            // until it is enabled again.
            case "disabled and enabled": bar.enabled = false; bar.UpdateBar(0.3f, 0f, 1f); bar.enabled = true; break;
            default:
                bar.gameObject.SetActive(false);
                bar.UpdateBar(0.4f, 0f, 1f);
                bar.gameObject.SetActive(true);
                break;
        }
    }

    private static Transform Child(ProgressBar bar, string name)
    {
        var t = new GameObject(name).transform;
        t.SetParent(bar.transform, false);
        return t;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_settled_bar_shows_every_later_change_as_a_bar_that_never_sleeps_does(string change)
    {
        // Uses a fresh pair for each easing mode, so one run's change cannot leak into the next.
        foreach (var lerp in new[] { true, false })
        {
            var resting = NewBar(lerp, bump: true);
            var awake = NewBar<AwakeBar>(lerp, bump: true);
            resting.UpdateBar(0.6f, 0f, 1f);
            awake.UpdateBar(0.6f, 0f, 1f);
            // Long enough for both fills to settle and the bump to end, so the plain bar sleeps.
            _host.StepSeconds(2f);
            // Makes sure the pair agrees before the change; otherwise a later mismatch could not
            // be blamed on it.
            Assert.Equal(State(awake), State(resting));

            Change(change, resting);
            Change(change, awake);
            // Two seconds of frames: a full sweep takes ten, and the longest delay here, 0.3 s,
            // six more. Comparing after every frame also catches a bar that wakes one frame late.
            for (var frame = 0; frame < 40; frame++)
            {
                _host.StepFrames(1);
                Assert.Equal(State(awake), State(resting));
            }
        }
    }

    // With game time paused the two clocks part: a bar must not sleep while a bump is over on one clock only, nor with a
    // speed that does nothing only because no time passes.
    [Theory]
    [InlineData("clock switched alone while game time is paused")]
    [InlineData("speed made negative while paused, then time runs")]
    public void A_bar_settled_while_game_time_is_paused_acts_as_a_bar_that_never_sleeps_once_the_clocks_matter(string change)
    {
        try
        {
            var resting = NewBar(lerp: true, bump: true);
            var awake = NewBar<AwakeBar>(lerp: true, bump: true);
            var bars = new[] { resting, awake };
            if (change == "clock switched alone while game time is paused")
            {
                // Game time stops before the values are given, so the bump runs out on the
                // unscaled clock while no game time passes at all.
                Time.timeScale = 0f;
                foreach (var bar in bars)
                {
                    bar.TimeScale = ProgressBar.TimeScales.UnscaledTime;
                    bar.UpdateBar(0.6f, 0f, 1f);
                }
                _host.StepSeconds(2f);
                foreach (var bar in bars)
                {
                    // Switches the clock with no new value. Game time stays paused through the
                    // comparison below, so on this clock the bump has not run its time.
                    bar.TimeScale = ProgressBar.TimeScales.Time;
                }
            }
            else
            {
                foreach (var bar in bars)
                {
                    bar.UpdateBar(0.6f, 0f, 1f);
                }
                _host.StepSeconds(2f);
                Time.timeScale = 0f;
                foreach (var bar in bars)
                {
                    // While time stands still a speed is multiplied by zero, so this one shows no
                    // effect during the three frames. It starts to matter when time runs again,
                    // and a bar that fell asleep in between would miss it.
                    bar.LerpForegroundBarSpeed = -1f;
                }
                _host.StepFrames(3);
                Time.timeScale = 1f;
            }
            Assert.Equal(State(awake), State(resting));
            for (var frame = 0; frame < 40; frame++)
            {
                _host.StepFrames(1);
                Assert.Equal(State(awake), State(resting));
            }
        }
        finally
        {
            // The time scale is static and would carry over to other tests, also when an assertion
            // above throws.
            Time.timeScale = 1f;
        }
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

        // Takes a repeated value, a fall and a rise. The largest move, 0.2 to 0.9, needs seven
        // frames plus the delay, well inside the 30 stepped; the exact comparison demands that the
        // fills land on the value itself.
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
        // The bump lasts 0.2 s, but the fills are already at rest after the first frame; a bar
        // that slept on settled fills alone would stay at 1.5.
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

        // No value follows, so the bar itself must notice the new fill and draw the 0.3 it already
        // holds.
        bar.ForegroundBar = other;
        _host.StepFrames(1);

        Assert.Equal(0.3f, other.localScale.x);
    }

    [Fact]
    public void A_copy_of_a_bar_keeps_its_own_fills_and_speeds()
    {
        var bar = NewBar(lerp: true, bump: false);
        // Differs from the 2 set by NewBar and from the delayed speed, so a lost or swapped
        // setting would show.
        bar.LerpForegroundBarSpeed = 3f;
        bar.LerpDelayedBarSpeed = 4f;

        var copy = Object.Instantiate(bar.gameObject).Require<ProgressBar>();

        // The copy must point at its own children; fills still tied to the source bar would draw
        // on the wrong object.
        Assert.Same(copy.transform.Find("Front"), copy.ForegroundBar);
        Assert.Same(copy.transform.Find("Delayed"), copy.DelayedBar);
        Assert.Equal((3f, 4f), (copy.LerpForegroundBarSpeed, copy.LerpDelayedBarSpeed));
    }
}
