/*
 * Tests time scale changes, sent as events, through a feedback or by direct call, and floating
 * texts spawned on a channel. Time changes pile up, so that ending one brings back the one
 * beneath. Frames last a fixed 0.125 s of real time, so both the end of a timed change and the
 * distance a text has moved follow from the number of steps.
 */
using Engine.Core;
using Middleware.Feedbacks;
using Xunit;

namespace Middleware.Tests.Feedbacks;

public class TimeAndTextTests
{
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.125f });

    [Fact]
    public void Time_changes_stack_pop_and_reset_and_timed_ones_end_in_real_time()
    {
        using var host = Host();
        TimeScaleEvent.Trigger(new TimeScaleChange(TimeScaleMethods.For, 0f, 0f, false, 0f, true));
        Assert.Equal(0f, Time.timeScale);
        // This goes on top of the endless freeze. It ends by real time: three frames are 0.375 s,
        // past its 0.25 s, while at scale 0.5 only 0.1875 s of game time would have gone by.
        TimeScaleEvent.Trigger(new TimeScaleChange(TimeScaleMethods.For, 0.5f, 0.25f, false, 0f, false));
        Assert.Equal(0.5f, Time.timeScale);
        host.StepFrames(3);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, TimeScaleManager.Count);

        TimeScaleEvent.Trigger(new TimeScaleChange(TimeScaleMethods.Unfreeze, 0f, 0f, false, 0f, false));
        Assert.Equal(1f, Time.timeScale);
        TimeScaleManager.SetTimeScaleTo(0f);
        TimeScaleManager.SetTimeScaleTo(0.2f);
        TimeScaleManager.ResetTimeScale();
        Assert.Equal((1f, 0), (Time.timeScale, TimeScaleManager.Count));
    }

    [Fact]
    public void Eased_changes_move_at_their_speed()
    {
        using var host = Host();
        var player = new GameObject().AddComponent<FeedbackPlayer>();
        player.FeedbacksList.Add(new TimescaleModifierFeedback { TimeScale = 0.5f, TimeScaleDuration = 10f, TimeScaleLerp = true, LerpSpeed = 2f });
        player.PlayFeedbacks();
        Assert.Equal(1f, Time.timeScale);
        host.Step();
        // A speed of 2 per second over 0.125 s moves the scale by 0.25 a frame: 1, 0.75, 0.5. The
        // third frame shows that it stops at the target.
        Assert.Equal(0.75f, Time.timeScale, 4);
        host.StepFrames(2);
        Assert.Equal(0.5f, Time.timeScale, 4);
    }

    [Fact]
    public void Floating_texts_appear_on_their_channel_and_return_to_the_pool()
    {
        using var host = Host();
        var spawner = new GameObject("Texts").AddComponent<FloatingTextSpawner>();
        spawner.Lifetime = 0.5f;
        var other = new GameObject("Credits").AddComponent<FloatingTextSpawner>();
        other.Channel = 1;
        host.Step();

        var player = new GameObject().AddComponent<FeedbackPlayer>();
        player.FeedbacksList.Add(new FloatingTextFeedback { Value = "+5" });
        player.PlayFeedbacks(new Vector3(1f, 0f, 0f), 1f);
        // Channel 0 is the first spawner's. The forced lifetime of 2 s replaces the spawner's 0.5
        // s, so this text outlives the other.
        FloatingTextSpawnEvent.Trigger(new FloatingTextRequest(0, Vector3.zero, "+6", Vector3.right, ForceLifetime: true, Lifetime: 2f));
        Assert.Equal((2, 0), (spawner.ActiveCount, other.ActiveCount));
        var texts = Array.FindAll(spawner.GetComponentsInChildren<FloatingText>(), t => t.gameObject.activeSelf);
        // Sorted by text so the checks don't depend on the order of the spawner's children.
        Array.Sort(texts, (a, b) => string.CompareOrdinal(a.Value, b.Value));
        Assert.Equal(new[] { "+5", "+6" }, new[] { texts[0].Value, texts[1].Value });

        host.StepFrames(4);
        Assert.Equal(1, spawner.ActiveCount);
        // Both texts have moved one unit in 0.5 s, the first up and the second to the right,
        // although their lifetimes differ. The first is back in the pool, but its transform still
        // holds the last position.
        Assert.Equal(1f, texts[0].transform.position.x, 4);
        Assert.Equal(1f, texts[0].transform.position.y, 4);
        Assert.Equal(1f, texts[1].transform.position.x, 4);
    }
}
