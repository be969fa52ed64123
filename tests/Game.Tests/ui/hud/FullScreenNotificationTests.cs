/*
 * Checks when a full-screen notice closes: a reward after two seconds of scaled game time, a plain
 * message on a tap. Each test runs its own host at a fixed 0.1 seconds a frame, so frame counts
 * translate directly into time. Setting Reward also fills FullScreenMessage and starts the delay,
 * and closing clears them again.
 */
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class FullScreenNotificationTests
{
    private static MissionReward Damage(int bonus) => new() { Type = MissionRewardType.Damage, DamageBonus = bonus };

    private static FullScreenNotification Notice(EngineHost host)
    {
        var notice = new GameObject("Notice").AddComponent<FullScreenNotification>();
        // One frame lets the new component start before a test assigns to it.
        host.Step();
        return notice;
    }

    [Fact]
    public void A_reward_notice_closes_after_two_seconds_of_game_time_and_stands_still_while_the_game_is_paused()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var notice = Notice(host);
        notice.Reward = Damage(3);
        Assert.Equal(Damage(3).ToString(), notice.FullScreenMessage);

        Time.timeScale = 0f;
        // 40 frames are 4 seconds of real time, twice the delay, but none of game time.
        host.StepFrames(40);
        Assert.True(notice.IsShowing, "a paused game closed the notice");
        Time.timeScale = 1f;
        host.StepFrames(15);
        Assert.True(notice.IsShowing);
        // 15 and 10 frames make 2.5 seconds since the pause ended; at 1.5 the notice was still
        // open.
        host.StepFrames(10);
        Assert.False(notice.IsShowing);
        Assert.Equal(MissionRewardType.None, notice.Reward.Type);
    }

    [Fact]
    public void A_second_reward_starts_the_delay_again_and_a_tap_closes_at_once()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var notice = Notice(host);
        notice.Reward = Damage(1);
        host.StepFrames(15);
        notice.Reward = Damage(2);
        // Now 3 seconds after the first reward but 1.5 after the second, so an open notice proves
        // that the delay restarted.
        host.StepFrames(15);
        Assert.True(notice.IsShowing, "the first reward's delay closed the second");
        host.StepFrames(10);
        Assert.False(notice.IsShowing);

        notice.Reward = Damage(4);
        notice.OnTapped();
        Assert.False(notice.IsShowing);
    }

    [Fact]
    public void An_empty_reward_clears_the_notice_and_a_message_stays_until_a_tap()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var notice = Notice(host);
        var heard = new List<string?>();
        notice.PropertyChanged += (_, e) => heard.Add(e.PropertyName);

        notice.FullScreenMessage = "Run complete";
        // By convention an empty property name tells listeners that everything may have changed;
        // the specific name follows it.
        Assert.Equal([string.Empty, "FullScreenMessage"], heard);
        host.StepFrames(50);
        Assert.Equal("Run complete", notice.FullScreenMessage);

        // An empty reward also removes a message that no reward had set.
        notice.Reward = default;
        Assert.False(notice.IsShowing);
        notice.FullScreenMessage = "Run complete";
        notice.OnTapped();
        Assert.Null(notice.FullScreenMessage);
    }
}
