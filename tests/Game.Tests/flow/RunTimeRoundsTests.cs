/*
 * Plays whole missions from the title to the result and checks what a win leaves behind: the run
 * time and best time on the panel, the saved record of each mode, the reward and its notice. The
 * tests share one pattern: choose the mission by index, press start, wait for the player and then
 * for an active objective, pursue it to the end and wait for the result. Time is advanced only by
 * stepping the session, so each wait has a step limit and fails with a message when it runs out.
 * Tests with several rounds go back to the title before the next start.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>
/// A limit such as 60 * 15 is a ceiling of 900 steps, not a fixed wait: StepUntil ends as soon as
/// its condition holds, and a false result fails the test.
/// </summary>
public sealed class RunTimeRoundsTests
{
    [Fact]
    public void A_won_mission_shows_its_run_time_and_the_next_round_shows_it_as_the_best()
    {
        using var session = new MissionRounds();
        var times = new List<float>();
        for (var round = 0; round < 2; round++)
        {
            // The bomb mission each time, with the second round slower than the first.
            var panel = WinRound(session, 0, round, $"round {round}");
            // Kept for each round, because the second pass compares its best time with the first
            // round's.
            times.Add(panel.RunFinishTime);
            Assert.True(times[round] > 0f, $"round {round}: run time {times[round]}");
            Assert.Equal(TimeText.Format(times[round], true), panel.runTimeText!.text);
            // The first round is the best so far; the next one shows it as the best to beat.
            Assert.Equal(TimeText.Format(times[0], true), panel.bestTimeText!.text);
            // Only the first round sets a record, so the mark must be off in the slower second
            // one.
            Assert.Equal(round == 0, panel.newBestMark!.activeSelf);

            // The panel's button goes on to the title; the run manager goes with the mission.
            panel.RequireInChildren<Engine.UI.Button>().onClick.Invoke();
            Assert.True(session.StepUntil(() => MissionRounds.BetweenRuns, 60 * 10), $"round {round}: no title");
            session.Step();
            // With no run manager left, the second round cannot take its time from the first
            // round's run.
            Assert.Null(RunManager.Current);
            // The mode's own record keeps the best with the tries counted when it was set: a slower round writes nothing.
            var stored = StoredRecord("level_bomb");
            // The record holds whole milliseconds: 12.3456 s becomes 12345, and 12344 to 12346 are
            // accepted to allow for rounding. Both passes compare with times[0], so the slower
            // round must leave the value alone.
            Assert.InRange(stored.ms, (int)(times[0] * 1000f) - 1, (int)(times[0] * 1000f) + 1);
            // Still one attempt after the second round, since that round does not write the
            // record.
            Assert.Equal((1, 0), (stored.attempts, stored.deaths));
        }
        // Confirms the premise: the second round waited one second longer before pursuing the
        // objective and really was slower.
        Assert.True(times[1] > times[0]);
    }

    // Starts the operation's mission from the title, waits the given seconds into the fight, wins it and gives the result's panel.
    private static MissionCompletePanel WinRound(MissionRounds session, int mission, float wait, string what)
    {
        // Chosen before the press, because the start is what picks up the mission index.
        QuibControlCenter.Get()!.BootstrapOperation!.NextMission = mission;
        session.PressStart();
        Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15), $"{what}: no player");
        Assert.True(session.StepUntil(() => Vorlent.Quib.MissionManager.Current is { ActiveCount: > 0 }, 60 * 8), $"{what}: no objective");
        // This wait is what makes one round slower than another; 0 goes straight to the objective.
        session.Host.StepSeconds(wait);
        // The condition does the work: each check calls PursueObjective, and the wait ends once
        // that returns false.
        Assert.True(session.StepUntil(() => !MissionRounds.PursueObjective(), 60 * 30), $"{what}: the objective was never done");
        Assert.True(session.StepUntil(() => MissionRounds.Result != null, 60 * 15), $"{what}: no result");
        session.Host.StepFrames(3);
        var panel = Object.FindObjectOfType<MissionCompletePanel>();
        Assert.True(panel != null && panel.gameObject.activeInHierarchy, $"{what}: no mission-complete panel");
        return panel;
    }

    // The record under its key, checked to be in its saved text: best, attempts, deaths, in this order, without spaces.
    private static LevelRunData.Run.MissionRunData StoredRecord(string key)
    {
        var text = PlayerPrefs.GetString(key);
        // The raw text is checked before it is parsed, because a parser would accept other spacing
        // or another field order. A matching record is {"ms":12345,"attempts":1,"deaths":0}.
        Assert.Matches("^\\{\"ms\":-?[0-9]+,\"attempts\":[0-9]+,\"deaths\":[0-9]+\\}$", text);
        return JsonUtility.FromJsonChecked<LevelRunData.Run.MissionRunData>(text);
    }

    [Fact]
    public void Each_mode_keeps_its_own_best_time_and_a_first_round_of_another_mode_is_its_first_best()
    {
        using var session = new MissionRounds();
        // The bomb mission waits 3 seconds and the monolith mission none, so the two times are far
        // enough apart to tell the records from each other.
        var modes = new[] { (Mission: 0, Key: "level_bomb", Wait: 3), (Mission: 1, Key: "level_monolith", Wait: 0) };
        var times = new List<float>();
        foreach (var (mission, key, wait) in modes)
        {
            var panel = WinRound(session, mission, wait, key);
            times.Add(panel.RunFinishTime);
            // Ties the panel to the key under which the record is looked up at the end.
            Assert.Equal(key, panel.Data.Require().SaveKey);
            // The slower bomb round before does not stand as this mode's best.
            Assert.Equal(TimeText.Format(times[^1], true), panel.bestTimeText!.text);
            Assert.True(panel.newBestMark!.activeSelf, key);
            panel.RequireInChildren<Engine.UI.Button>().onClick.Invoke();
            Assert.True(session.StepUntil(() => MissionRounds.BetweenRuns, 60 * 10), $"{key}: no title");
            session.Step();
        }
        // Makes sure the times differ by more than a second; the tolerance of a few milliseconds
        // below could otherwise match the wrong mode.
        Assert.True(times[0] > times[1] + 1f);
        // Both records are read only after both rounds, so a second win that overwrote the first
        // mode's record would show here.
        for (var i = 0; i < modes.Length; i++)
        {
            var stored = StoredRecord(modes[i].Key);
            Assert.InRange(stored.ms, (int)(times[i] * 1000f) - 1, (int)(times[i] * 1000f) + 1);
            Assert.Equal(1, stored.attempts);
        }
    }

    [Fact]
    public void The_fire_held_through_a_win_leaves_the_result_up_and_a_fresh_click_on_continue_goes_on()
    {
        using var session = new MissionRounds();
        QuibControlCenter.Get()!.BootstrapOperation!.NextMission = 0;
        session.PressStart();
        Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15), "no player");
        Assert.True(session.StepUntil(() => Vorlent.Quib.MissionManager.Current is { ActiveCount: > 0 }, 60 * 8), "no objective");
        // Firing, with the pointer where the button will show.
        Engine.Backend.InputState.SetMousePosition(new Vector2(Screen.width * 0.5f, Screen.height * 0.19f));
        // Held from before the win until well after the result has come up, so the button is
        // already down when Continue appears under the pointer.
        Engine.Backend.InputState.SetMouseButton(0, true);
        Assert.True(session.StepUntil(() => !MissionRounds.PursueObjective(), 60 * 30), "the objective was never done");
        Assert.True(session.StepUntil(() => MissionRounds.Result != null, 60 * 15), "no result");
        var result = MissionRounds.Result!;
        // One second with the button held and one after its release: neither the hold nor the
        // release may count as a click on Continue.
        session.Host.StepSeconds(1);
        Engine.Backend.InputState.SetMouseButton(0, false);
        session.Host.StepSeconds(1);
        // The null check also catches a result that has been destroyed, which the engine's
        // comparison treats as null.
        Assert.True(result != null && result.ResultShown, "the held fire button went on");

        // A press and release of its own, in contrast to the held button above, and this one must
        // be accepted.
        session.ClickWithinOneFrame("Result/Mission Complete/Continue");
        // The run's last win steps on to the operation's own result, which the next click closes.
        Assert.True(session.StepUntil(() => result == null || result.State != global::MissionState.MissionWin, 3), "a click on Continue did not go on");
        // At most three more clicks, each after a second's pause; the loop ends early once the
        // result is gone.
        for (var i = 0; i < 3 && result != null; i++)
        {
            session.Host.StepSeconds(1);
            session.ClickWithinOneFrame("Result/Mission Complete/Continue");
            // The outcome is ignored on purpose, as a click that closes nothing is tried again and
            // the check after the loop decides.
            session.StepUntil(() => result == null, 3);
        }
        Assert.True(result == null, "the operation's result never closed");
        Assert.True(session.StepUntil(() => MissionRounds.BetweenRuns, 60 * 10), "no title");
    }

    [Fact]
    public void The_run_timer_counts_from_the_player_taking_control_not_from_the_intro()
    {
        using var session = new MissionRounds();
        QuibControlCenter.Get()!.BootstrapOperation!.NextMission = 0;
        session.PressStart();
        // Waits for the moment when the timer exists and the intro is still playing, the only time
        // at which a timer that starts too early can be seen.
        Assert.True(session.StepUntil(() => RunManager.Current is { UpdateElapsedTime: not null } && MissionRounds.IntroPlaying, 60 * 15), "no intro");
        var timer = RunManager.Current!.UpdateElapsedTime!;
        session.Host.StepSeconds(1);
        Assert.Null(MissionRounds.Player);
        // A full second of intro has passed without a player, and the timer must not have moved.
        Assert.Equal(0f, timer.Elapsed);

        Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15), "no player");
        // The level has been running for over a second, so a timer that merely read the level's
        // age would fail the next check.
        Assert.True(Time.timeSinceLevelLoad > 1f);
        // The wait stops as soon as the player is there, so at most a few frames can have been
        // counted.
        Assert.InRange(timer.Elapsed, 0f, 0.1f);
        session.Host.StepSeconds(2);
        // Two stepped seconds must add about two to the timer, which shows that it runs once
        // control is given.
        Assert.InRange(timer.Elapsed, 1.9f, 2.1f);
    }

    [Fact]
    public void A_won_round_shows_the_reward_of_its_mission_and_the_loadout_gains_it_once()
    {
        using var session = new MissionRounds();
        var operation = QuibControlCenter.Get()!.BootstrapOperation!;
        operation.NextMission = 0;
        session.PressStart();
        Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15), "no player");
        Assert.True(session.StepUntil(() => Vorlent.Quib.MissionManager.Current is { ActiveCount: > 0 }, 60 * 8), "no objective");
        var mission = operation.ActiveMission!;
        // The same object, not a copy, so the reward state read after the win is that of the
        // mission played.
        Assert.Same(operation.RunMissions[0], mission);
        // Taken before the win, so the panel and the loadout are compared with what was on offer
        // during the mission.
        var perk = mission.reward.candidate.data;
        Assert.NotNull(perk);
        var protagonist = HeadQuarters.ActiveProtagonist!;
        // The loadout starts empty, which lets the checks below compare the whole list and not
        // just look for the perk.
        Assert.Empty(protagonist.LoadOut!.AdditionalRewards);

        Assert.True(session.StepUntil(() => !MissionRounds.PursueObjective(), 60 * 30), "the objective was never done");
        Assert.True(session.StepUntil(() => MissionRounds.Result != null, 60 * 15), "no result");
        session.Host.StepFrames(3);

        var panel = Object.FindObjectOfType<MissionCompletePanel>().Require();
        Assert.Same(mission, panel.MissionData);
        Assert.Equal(perk.item + " - " + perk.description, panel.rewardText!.text);
        // The offers are shuffled by the clock: a one-time reward (a medkit, a credit cache) pays out and is not kept.
        var kept = perk.Action is Vorlent.Quib.Rewards.OneTimePerksBase ? Array.Empty<Vorlent.Quib.Rewards.ActivablePerk>() : [perk];
        // One entry for a lasting perk and none for a one-time reward; a perk granted twice would
        // make the list too long.
        Assert.Equal(kept, protagonist.LoadOut.AdditionalRewards);
        Assert.Equal(MetaItemState.Acquired, mission.reward.candidate.state);
        // Asking for the reward again must be refused, and the list compared after it must be
        // unchanged.
        Assert.False(protagonist.EndOfMission_Reward());
        Assert.Equal(kept, protagonist.LoadOut.AdditionalRewards);
    }

    [Fact]
    public void A_won_round_that_grants_faster_boots_speeds_the_player_up_at_once_and_the_next_run_starts_without_them()
    {
        using var session = new MissionRounds();
        var operation = QuibControlCenter.Get()!.BootstrapOperation!;
        // Walking speed at the start of each round, read before that round's reward is granted.
        var walk = new List<float>();
        for (var round = 0; round < 2; round++)
        {
            operation.NextMission = 0;
            session.PressStart();
            Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15), $"round {round}: no player");
            Assert.True(session.StepUntil(() => Vorlent.Quib.MissionManager.Current is { ActiveCount: > 0 }, 60 * 8), $"round {round}: no objective");
            var movement = MissionRounds.Player.RequireInChildren<Middleware.ActionGame.Characters.CharacterMovement>();
            walk.Add(movement.WalkSpeed);
            // A ref local, so the assignment below replaces the reward inside the mission itself
            // and not in a local copy.
            ref var candidate = ref operation.ActiveMission!.reward.candidate;
            // Set before the objective is done, so the win grants the boots whatever was drawn for
            // this mission.
            candidate = operation.Rewards.First(r => r.data != null && r.data.item == "Light Boots");

            Assert.True(session.StepUntil(() => !MissionRounds.PursueObjective(), 60 * 30), $"round {round}: the objective was never done");
            Assert.True(session.StepUntil(() => MissionRounds.Result != null, 60 * 15), $"round {round}: no result");
            // Read from the component found before the win, so the extra 1 has to reach the living
            // player and not just the next one.
            Assert.Equal(walk[round] + 1f, movement.WalkSpeed);

            session.Host.StepFrames(3);
            Object.FindObjectOfType<MissionCompletePanel>().RequireInChildren<Engine.UI.Button>().onClick.Invoke();
            Assert.True(session.StepUntil(() => MissionRounds.BetweenRuns, 60 * 10), $"round {round}: no title");
            session.Step();
        }
        // If the boots carried over, the second round would start at walk[0] + 1.
        Assert.Equal(walk[0], walk[1]);
    }
    /// <summary>
    /// The second value is the text expected on the notice; null means that this reward must show
    /// no notice at all.
    /// </summary>
    [Theory]
    [InlineData("Hollow Points", "[DamageBonus 1]")]
    [InlineData("Extra Plating", "[HeathBonus 15]")]
    [InlineData("Light Boots", null)]
    public void A_won_round_tells_its_reward_on_the_notice_which_closes_after_two_seconds_of_game_time(string reward, string? told)
    {
        using var session = new MissionRounds();
        var operation = QuibControlCenter.Get()!.BootstrapOperation!;
        operation.NextMission = 0;
        session.PressStart();
        Assert.True(session.StepUntil(() => MissionRounds.Player != null, 60 * 15), "no player");
        Assert.True(session.StepUntil(() => Vorlent.Quib.MissionManager.Current is { ActiveCount: > 0 }, 60 * 8), "no objective");
        var notice = RunManager.Current.Require().Notification.Require();
        // No notice may be up before the win, or the recorded changes would begin with its
        // closing.
        Assert.False(notice.IsShowing);
        ref var candidate = ref operation.ActiveMission!.reward.candidate;
        candidate = operation.Rewards.First(r => r.data != null && r.data.item == reward);

        var shown = new List<string?>();
        // Writes down each change as the message shown, or null once closed, so even a notice that
        // comes and goes between two checks leaves a trace.
        notice.PropertyChanged += (_, _) => shown.Add(notice.IsShowing ? notice.FullScreenMessage : null);
        Assert.True(session.StepUntil(() => !MissionRounds.PursueObjective(), 60 * 30), "the objective was never done");
        // Ends on the notice or on the result, whichever comes first; a reward without a notice
        // can only end it by the result.
        Assert.True(session.StepUntil(() => notice.IsShowing || MissionRounds.Result != null, 60 * 15), "no result");

        var panel = notice.panel.Require();
        Assert.Equal(told is not null, notice.IsShowing);
        Assert.Equal(told is not null, panel.activeInHierarchy);
        if (told is null)
        {
            // Looks at the whole history, so a notice that flashed up and closed again fails too.
            Assert.DoesNotContain(shown, m => m is not null);
            return;
        }
        Assert.Equal(told, notice.message.Require().text);
        Assert.NotEqual(MissionRewardType.None, RunManager.Current.Require().LastCollectedReward.Type);
        // Up to 180 steps for the notice to close by itself; nothing is pressed here.
        Assert.True(session.StepUntil(() => !notice.IsShowing, 60 * 3), "the notice stayed");
        Assert.False(panel.activeSelf);
        // Several properties may report one change, so repeats are dropped: told, told, null
        // becomes told, null. A null recorded before the message would change the order and fail.
        Assert.Equal([told, null], shown.Distinct());
    }
}
