/*
 * Checks two result screens, operator progress and rewards, that play their entries in turn and
 * then hand on through AfterTapRegistered. The nested Screen class and the Rewards helper build
 * each view on an inactive root, because it has to be wired and configured before activation
 * starts its sequence. Progress moves with host time and with NextStep, rewards with NextScreen or
 * a tap, and the tests count the hand-ons to prove that each happens once.
 */
using Engine.Backend;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Results;

public sealed class OperatorProgressAndRewardsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        // Time.timeScale is static and one test sets it to zero, so it is put back for later
        // tests.
        Time.timeScale = 1f;
        _host.Dispose();
    }

    /// <summary>
    /// The level is 3 in each entry, so a level-up should announce 4.
    /// </summary>
    private static OperatorProgressInfo Entry(int current, int earned, int target)
        => new() { currentLevel = 3, currentPoints = current, earnedPoints = earned, targetPoints = target, rewardName = string.Empty, rewardTypeHint = string.Empty };

    /// <summary>A progress screen with three tracks and its two panels; the last step taken counts the hand-ons.</summary>
    private sealed class Screen
    {
        public readonly OperatorProgressViewModel View;
        public int HandedOn;

        /// <summary>
        /// Tracks join the list in creation order, and entry i plays on track i. Their number is
        /// also the most entries the screen accepts.
        /// </summary>
        public Screen(int tracks = 3)
        {
            var root = new GameObject("Operator Progress");
            root.SetActive(false);
            View = root.AddComponent<OperatorProgressViewModel>();
            for (var i = 0; i < tracks; i++)
            {
                var track = new GameObject("Track " + i).AddComponent<OperatorProgressTrackViewModel>();
                track.transform.SetParent(root.transform, false);
                View.tracks.Add(track);
            }
            View.levelUpScreen = new GameObject("Level Up");
            View.levelUpScreen.transform.SetParent(root.transform, false);
            View.tapToContinue = new GameObject("Tap");
            View.tapToContinue.transform.SetParent(root.transform, false);
            View.AfterTapRegistered = () => HandedOn++;
        }

        /// <summary>
        /// Configure has to come before activation, which starts the delay and the first track.
        /// </summary>
        public void Show(params OperatorProgressInfo[] entries)
        {
            View.Configure(entries);
            View.gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Both ends are shares of the target, capped at 1: 30 + 50 of 60 runs from 0.5 to 1 and shows
    /// 60, not 80, and 3 + 2 of 8 runs from 0.375 to 0.625. A target of 0 gives 0 and not a
    /// division error. The rows that earn nothing are the ones that count as the maximum level.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 60, 0.5f, 1f, 60, false, "<b>60</b>/<size=35>60</size>")]
    [InlineData(3, 2, 8, 0.375f, 0.625f, 5, false, "<b>5</b>/<size=35>8</size>")]
    [InlineData(4, 0, 0, 0f, 0f, 0, true, "<b>0</b>/<size=35>0</size>")]
    [InlineData(5, 0, 10, 0.5f, 0.5f, 5, true, "<b>5</b>/<size=35>10</size>")]
    public void A_track_fills_from_the_points_held_to_the_points_earned_and_writes_them_over_the_target(
        int current, int earned, int target, float start, float end, int points, bool maxLevel, string text)
    {
        var track = new GameObject("Track").AddComponent<OperatorProgressTrackViewModel>();
        track.info = Entry(current, earned, target);
        var ended = 0;
        track.OnAnimationEndedEvent.AddListener(() => ended++);

        // Taken before Animation moves, when Progress still equals the start.
        var before = (track.StartProgress, track.TargetProgress, track.Progress);
        track.Animation = 1f;
        // Going past 1 must neither overfill the track nor raise the end event again.
        track.Animation = 1.5f;

        Assert.Equal((start, end, start), before);
        Assert.Equal(end, track.Progress, 4);
        Assert.Equal((points, maxLevel, text), (track.Points, track.MaxLevel, track.ProgressText));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void After_the_start_delay_tracks_fill_one_after_another_and_the_last_waits_for_a_step()
    {
        var screen = new Screen();
        screen.Show(Entry(0, 2, 10), Entry(1, 1, 10), Entry(2, 3, 10));
        // With game time frozen, the sequence can only advance on unscaled time.
        Time.timeScale = 0f;

        // Still inside the start delay, so no track has begun and the step is -1. At 2.5 s in all
        // the first track is running, and at 4.5 s the last one is full.
        _host.StepSeconds(1.5f);
        var waiting = (screen.View.Waiting, screen.View.currentStep);
        _host.StepSeconds(1f);
        var first = screen.View.currentStep;
        _host.StepSeconds(2f);
        var last = (screen.View.currentStep, screen.View.tracks[2].Animation, screen.HandedOn);
        screen.View.NextStep();
        // The screen destroys itself after handing on, and the view tests as false once a frame
        // has passed.
        _host.Step();

        Assert.Equal((true, -1), waiting);
        Assert.Equal(0, first);
        Assert.Equal((2, 1f, 0), last);
        Assert.Equal(1, screen.HandedOn);
        Assert.False(screen.View);
    }

    [Fact]
    public void Thirty_and_fifty_of_sixty_shows_the_level_up_panel_until_a_step_moves_on()
    {
        var screen = new Screen();
        // 30 + 50 passes the target of 60, so the first track levels up and the sequence halts
        // there.
        screen.Show(Entry(30, 50, 60), Entry(0, 1, 10));

        _host.StepSeconds(3f);
        var levelUp = (screen.View.inLevelUp, screen.View.levelUpScreen!.activeSelf, screen.View.tapToContinue!.activeSelf, screen.View.LvlUpLevel);
        var placeholders = (screen.View.LvlUpRewardName, screen.View.LvlUpRewardHint);
        // One step both closes the panel and moves on to the second track.
        screen.View.NextStep();

        Assert.Equal((true, true, false, 4), levelUp);
        Assert.Equal(("Some Reward", "New *reward* unlocked !"), placeholders);
        Assert.Equal((false, false, 1), (screen.View.inLevelUp, screen.View.levelUpScreen.activeSelf, screen.View.currentStep));
    }

    /// <summary>
    /// Four entries exceed the three tracks, and -1 stands for a null list. Both log the same
    /// message and hand on from Configure itself, without the screen being activated.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void Too_many_entries_or_none_at_all_are_logged_and_the_screen_is_skipped(int count)
    {
        var screen = new Screen();

        screen.View.Configure(count < 0 ? null : Enumerable.Range(0, count).Select(i => Entry(i, 1, 10)).ToList());

        Assert.Equal(1, screen.HandedOn);
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Error && e.Message == OperatorProgressViewModel.TooManyEntriesMessage);
    }

    [Fact]
    public void An_empty_progress_list_hands_on_after_the_start_delay()
    {
        var screen = new Screen();
        // No arguments give an empty array and not null, so nothing is logged and the screen waits
        // out its delay: no hand-on at 1 s, one by 2.5 s.
        screen.Show();

        _host.StepSeconds(1f);
        var early = screen.HandedOn;
        _host.StepSeconds(1.5f);

        Assert.Equal((0, 1), (early, screen.HandedOn));
    }

    /// <summary>
    /// The panels come back in the order objective, reward, operator, country. The view is returned
    /// inactive so that callers can attach their handlers first; activation may already hand on.
    /// </summary>
    private static RewardsViewModel Rewards(out GameObject[] panels, params RewardInfo[] rewards)
    {
        var root = new GameObject("Rewards");
        root.SetActive(false);
        var view = root.AddComponent<RewardsViewModel>();
        panels = new GameObject[4];
        for (var i = 0; i < 4; i++)
        {
            panels[i] = new GameObject("Panel " + i);
            panels[i].transform.SetParent(root.transform, false);
        }
        (view.objectiveScreen, view.rewardScreen, view.operatorScreen, view.countryScreen) = (panels[0], panels[1], panels[2], panels[3]);
        view.Configure(rewards);
        return view;
    }

    /// <summary>
    /// One digit per panel in that order, so 0100 means that only the reward panel shows.
    /// </summary>
    private static string Shown(GameObject[] panels) => string.Join("", panels.Select(p => p.activeSelf ? "1" : "0"));

    [Fact]
    public void One_panel_per_reward_by_its_kind_with_bounties_passed_over_then_the_screen_hands_on()
    {
        var view = Rewards(out var panels,
            new RewardInfo(RewardCategory.Objective),
            new RewardInfo(RewardCategory.Bounty),
            new RewardInfo(RewardCategory.Class),
            new RewardInfo(RewardCategory.Operator),
            new RewardInfo(RewardCategory.Country));
        var handed = 0;
        view.AfterTapRegistered = () => handed++;
        var seen = new List<string>();

        view.gameObject.SetActive(true);
        // Four steps cover five rewards because the bounty gets no panel. The Class reward uses
        // the general reward panel, and the fourth step runs past the end and hands on.
        for (var i = 0; i < 4; i++)
        {
            seen.Add(view.currentRewardInfo!.Category + ":" + Shown(panels));
            view.NextScreen();
        }

        Assert.Equal(["Objective:1000", "Class:0100", "Operator:0010", "Country:0001"], seen);
        Assert.Equal(1, handed);
    }

    [Fact]
    public void A_list_of_bounties_only_hands_on_at_once_and_an_empty_one_waits_for_a_tap()
    {
        var bounties = Rewards(out _, new RewardInfo(RewardCategory.Bounty), new RewardInfo(RewardCategory.Bounty));
        var handed = 0;
        bounties.AfterTapRegistered = () => handed++;
        var empty = Rewards(out var panels);
        // Adding 10 tells the two screens apart in one counter: 1 after activation means only the
        // bounties handed on, and 11 at the end means the second tap was ignored.
        empty.AfterTapRegistered = () => handed += 10;

        bounties.gameObject.SetActive(true);
        empty.gameObject.SetActive(true);

        Assert.Equal(1, handed);
        Assert.Equal("0000", Shown(panels));
        empty.TapToContinue();
        empty.TapToContinue();
        Assert.Equal(11, handed);
    }

    [Fact]
    public void The_stat_view_is_made_once_per_reward_and_the_technical_mode_follows_it()
    {
        // Has both stats and a description, and the stats win: mode 1. A description alone gives
        // 2, and neither gives 0.
        var withStats = new RewardInfo(RewardCategory.Reward) { TechnicalDescription = "Fast" };
        withStats.stats.Add(new ItemStatData("Health", 4, 0, 0, default, default));
        var described = new RewardInfo(RewardCategory.Reward) { TechnicalDescription = "Fast" };
        var view = Rewards(out _, withStats, described, new RewardInfo(RewardCategory.Reward));
        view.gameObject.SetActive(true);

        var first = view.Stats;
        var modes = new List<int> { view.TechDisplayMode };
        // Repeated reads return the same object until the screen moves to another reward.
        Assert.Same(first, view.Stats);
        view.NextScreen();
        modes.Add(view.TechDisplayMode);
        Assert.NotSame(first, view.Stats);
        view.NextScreen();
        modes.Add(view.TechDisplayMode);

        Assert.Equal([1, 2, 0], modes);
    }

    [Fact]
    public void The_next_panel_is_announced_by_its_kind()
    {
        var view = Rewards(out _, new RewardInfo(RewardCategory.Objective), new RewardInfo(RewardCategory.Operator), new RewardInfo(RewardCategory.Country), new RewardInfo(RewardCategory.Bounty));
        var events = new List<string>();
        view.nextScreenRewardStartedEvent.AddListener(() => events.Add("reward"));
        view.nextScreenOperatorStartedEvent.AddListener(() => events.Add("operator"));
        view.gameObject.SetActive(true);

        // Announces the reward after the current one: from Objective that is the operator, from
        // Operator the country, which raises the general reward event. From Country only a bounty
        // is left, so nothing is raised.
        view.CallNextStartingEvent();
        view.NextScreen();
        view.CallNextStartingEvent();
        view.NextScreen();
        view.CallNextStartingEvent();

        Assert.Equal(["operator", "reward"], events);
    }
}
