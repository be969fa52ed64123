/*
 * Checks the result screen shown after a mission: run, mission and best times, the new-best mark,
 * the line of credits and deaths, and the reward. Tests that show times first set up their source,
 * either a RunManager with its timer or a headquarters whose protagonist carries closed laps, then
 * build an inactive panel and activate it. Unless told otherwise the panel gathers its data at its
 * start, not on being enabled, so frames are stepped before it is read. The panel gives times in
 * seconds and the records keep milliseconds, with -1 for none.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class MissionCompletePanelTests : IDisposable
{
    /// <summary>
    /// Holds what the hosts save, so a best time stored by one test does not reach another. The
    /// host is declared inside the test and so is disposed before this folder is.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private EngineHost Host() => new(new HostOptions { DataDirectory = _data.Path });

    /// <summary>
    /// The best is in milliseconds and -1 stands for no best yet. It is written after ResetRun, so
    /// the reset cannot overwrite it.
    /// </summary>
    private static LevelRunData Record(string name, int bestMs)
    {
        var record = ScriptableObject.CreateInstance<LevelRunData>();
        record.name = name;
        record.ResetRun();
        record.run.bestMs = bestMs;
        return record;
    }

    private static Text Label(string name) => new GameObject(name).AddComponent<Text>();

    /// <summary>A run whose timer stopped after <paramref name="seconds"/>.</summary>
    private static void Run(EngineHost host, float seconds)
    {
        var run = new GameObject("Run Manager").AddComponent<RunManager>();
        run.UpdateElapsedTime = new GameObject("Time").AddComponent<TimeText>();
        host.StepSeconds(seconds);
        // Disabling the TimeText is what stops the clock; the manager stays in the scene for the
        // panel to find.
        run.UpdateElapsedTime.enabled = false;
    }

    /// <summary>
    /// Returns the panel inactive, so a test can add labels, mission data or switches before it
    /// wakes. It is given no link to a run and has to look one up itself.
    /// </summary>
    private static MissionCompletePanel Panel(LevelRunData? allRuns)
    {
        var go = new GameObject("Mission Complete");
        go.SetActive(false);
        var panel = go.AddComponent<MissionCompletePanel>();
        panel.allRunsData = allRuns;
        panel.runTimeText = Label("Run Time");
        panel.bestTimeText = Label("Best Time");
        panel.rewardText = Label("Reward");
        panel.rewardPanel = new GameObject("Reward Panel");
        panel.newBestMark = new GameObject("New Best");
        return panel;
    }

    [Theory]
    [InlineData(-1, null, true)]
    [InlineData(1000, "0:01.00", false)]
    [InlineData(5250, null, true)]
    public void The_panel_shows_the_run_time_and_the_best_time_and_marks_a_new_best(int bestMs, string? best, bool newBest)
    {
        using var host = Host();
        Run(host, 2f);
        // The run takes 2 s: a best of 1000 ms stands, while 5250 ms, or none at all (-1), gives
        // way to it.
        var panel = Panel(Record("AllRuns", bestMs));

        panel.gameObject.SetActive(true);
        host.StepFrames(2);

        // Time is stepped in frames, so the clock is held to 2 s within 0.05 and the text is
        // compared with the panel's own value, not with a fixed string.
        Assert.InRange(panel.RunFinishTime, 1.95f, 2.05f);
        Assert.Equal(TimeText.Format(panel.RunFinishTime, true), panel.runTimeText!.text);
        // Without a best yet, or beaten by this run, the run itself is the best shown beside the mark.
        Assert.Equal(best ?? panel.runTimeText.text, panel.bestTimeText!.text);
        Assert.Equal(newBest, panel.newBestMark!.activeSelf);
        Assert.Equal(string.Empty, panel.rewardText!.text);
    }

    // A later mission of a run: the level's record keeps mission times, so its best is set against the mission's time,
    // never the run's, which holds the earlier missions too.
    [Theory]
    [InlineData(-1, "0:01.00", true)]
    [InlineData(1500, "0:01.00", true)]
    [InlineData(800, "0:00.80", false)]
    public void A_later_mission_sets_its_own_time_against_its_levels_best(int levelBestMs, string best, bool newBest)
    {
        using var host = Host();
        var run = new GameObject("Run Manager").AddComponent<RunManager>();
        var timer = run.UpdateElapsedTime = new GameObject("Time").AddComponent<TimeText>();
        host.StepSeconds(2f);
        // Switching the timer off and on closes the first mission at 2 s and opens the next, so
        // one more second makes a run of 3 s and a mission of 1 s.
        timer.enabled = false;
        timer.enabled = true;
        host.StepSeconds(1f);
        timer.enabled = false;
        // Level bests of 1500 and 800 ms fall either side of the mission's 1000 ms. The 1500 row
        // would fail if the run's 3 s were compared instead.
        new GameObject("Level").AddComponent<LevelRunManager>().Data = Record("Level_Monolith", levelBestMs);
        var panel = Panel(Record("AllRuns", -1));
        panel.missionTimeText = Label("Mission Time");

        panel.gameObject.SetActive(true);
        host.StepFrames(2);

        Assert.InRange(panel.RunFinishTime, 2.95f, 3.05f);
        Assert.InRange(panel.MissionFinishTime, 0.95f, 1.05f);
        var shownMission = TimeText.Format(panel.MissionFinishTime, true);
        Assert.Equal(shownMission, panel.missionTimeText.text);
        Assert.Equal(newBest ? shownMission : best, panel.bestTimeText!.text);
        Assert.Equal(newBest, panel.newBestMark!.activeSelf);
    }

    // Credits picked up in earlier missions (closed laps) and in this one, deaths of the run; -1 deaths means no protagonist.
    [Theory]
    [InlineData(false, 0, 0, -1, "")]
    [InlineData(false, 0, 0, 2, "Deaths 2")]
    [InlineData(true, 0, 15, 0, "Credits +15 (run 15)     Deaths 0")]
    [InlineData(true, 40, 15, 1, "Credits +15 (run 55)     Deaths 1")]
    [InlineData(true, 40, 0, -1, "Credits +40 (run 40)")]
    public void The_run_line_shows_the_missions_and_the_runs_credits_and_the_deaths(bool wallet, int earlier, int now, int deaths, string line)
    {
        using var host = Host();
        Vorlent.Quorvels.Q7Quib.Meta.BasicCredits? credits = null;
        if (wallet)
        {
            credits = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Meta.BasicCredits>();
            credits.Value = earlier;
            // Closing the lap keeps the earlier amount in the run's total, so 40 and then 15 give
            // +15 and run 55. With 0 in the open lap the line falls back to the closed one: 40 and
            // 0 give +40.
            credits.Lap();
            credits.Value = now;
        }

        // A missing wallet drops the credits part and -1 drops the deaths; both together leave an
        // empty line.
        Assert.Equal(line, MissionCompletePanel.RunStats(credits, deaths));
    }

    [Fact]
    public void Without_a_run_or_its_record_the_panel_has_no_times()
    {
        using var host = Host();
        var panel = Panel(null);
        panel.gameObject.SetActive(true);
        host.StepFrames(2);

        Assert.Equal((-1f, -1f), (panel.RunFinishTime, panel.CurrentBestFinishTime));
        Assert.Equal(("--:--.--", "--:--.--"), (panel.runTimeText!.text, panel.bestTimeText!.text));
        Assert.False(panel.newBestMark!.activeSelf);
        Assert.Equal(default, panel.CollectedReward);
    }

    [Theory]
    // The clock's closed lap, its missions added up and the best lap it was given; the three times and a new best.
    [InlineData(8.25f, 30.5f, 0f, "0:08.25", "0:30.50", "0:08.25", true)]
    [InlineData(8.25f, 30.5f, 5f, "0:08.25", "0:30.50", "0:05.00", false)]
    [InlineData(4.5f, 4.5f, 5f, "0:04.50", "0:04.50", "0:04.50", true)]
    [InlineData(0f, 0f, 5f, "--:--.--", "--:--.--", "0:05.00", false)]
    public void A_mission_played_without_a_run_reads_the_protagonists_clock(float lap, float total, float bestLap, string mission, string run, string best, bool newBest)
    {
        using var host = Host();
        // A campaign mission's level holds a run timer that never runs.
        var idle = new GameObject("Run Manager").AddComponent<RunManager>().UpdateElapsedTime = new GameObject("Time").AddComponent<TimeText>();
        // Held for the whole test, so the times shown have to come from the protagonist; a panel
        // that read this timer would have none to show.
        idle.IsRunning(false, true, true);
        var hq = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters>();
        hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        // As the mission's end left it: the lap closed, the earlier missions accumulated.
        hq.Protagonist.time = new TimerData { lastLap = lap, accumulated = total, bestLap = bestLap };
        var panel = Panel(null);
        panel.missionTimeText = Label("Mission Time");
        panel.MissionData = ScriptableObject.CreateInstance<QuibMission>();

        panel.gameObject.SetActive(true);
        host.StepFrames(2);

        // A bestLap of 0 means none, so 8.25 becomes the best; 5 stands against 8.25 but gives way
        // to 4.5. A lap of 0 is no time at all and leaves the best at 5 unmarked, though 0 is the
        // smaller number.
        Assert.Equal((mission, run, best), (panel.missionTimeText.text, panel.runTimeText!.text, panel.bestTimeText!.text));
        Assert.Equal(newBest, panel.newBestMark!.activeSelf);
        // No reward was on offer: no empty box over the times.
        Assert.False(panel.rewardPanel!.activeSelf);
    }

    [Theory]
    [InlineData(-1, "--:--.--")]
    [InlineData(5250, "0:05.25")]
    public void A_run_whose_timer_never_started_shows_no_time_and_neither_claims_nor_keeps_a_best(int bestMs, string best)
    {
        using var host = Host();
        var run = new GameObject("Run Manager").AddComponent<RunManager>();
        var timer = run.UpdateElapsedTime = new GameObject("Time").AddComponent<TimeText>();
        // Held, as a mission holds it until the player takes control, which never came.
        timer.IsRunning(false, true, true);
        var record = Record("AllRuns", bestMs);
        timer.allRunsData = record;
        host.StepSeconds(1f);
        var panel = Panel(record);

        panel.gameObject.SetActive(true);
        host.StepFrames(2);

        // Here -1 means no time. Taken as a real one it would beat 5250 ms and count as a new
        // best.
        Assert.Equal(-1f, panel.RunFinishTime);
        Assert.Equal(("--:--.--", best), (panel.runTimeText!.text, panel.bestTimeText!.text));
        Assert.False(panel.newBestMark!.activeSelf);
        // The run is finished by hand to reach the step that would save a best; the record must
        // keep its value and no key may appear in PlayerPrefs.
        timer.FinalRunFinished();
        Assert.Equal(bestMs, record.run.bestMs);
        Assert.False(PlayerPrefs.HasKey(record.SaveKey));
    }

    [Theory]
    [InlineData(4, false, "", "", "TODO: No Mission Reward Name - TODO: No Mission Reward Desc")]
    [InlineData(4, false, "Overdrive", "", "Overdrive - TODO: No Mission Reward Desc")]
    [InlineData(5, true, "Overdrive", "Double speed for a while", "Overdrive - Double speed for a while")]
    public void The_mission_shown_gives_the_boss_level_and_the_reward_texts(int order, bool boss, string item, string description, string line)
    {
        using var host = Host();
        var mission = ScriptableObject.CreateInstance<QuibMission>();
        mission.order = order;
        var asset = ScriptableObject.CreateInstance<ActivablePerk>();
        (asset.item, asset.description) = (item, description);
        mission.reward.candidate.data = asset;
        var panel = Panel(null);
        panel.MissionData = mission;

        // The boss level follows from the mission's order, 5 but not 4. In the reward texts, an
        // empty description falls back by itself even when the name is set.
        Assert.Equal(boss, panel.IsBossLevel);
        Assert.Equal(item == "" ? MissionCompletePanel.NoRewardName : item, panel.RewardName);
        Assert.Equal(description == "" ? MissionCompletePanel.NoRewardDescription : description, panel.RewardDescription);
        // With firstEnableOnStart off the panel does not put its work off until its start, and
        // with findOutroSequence off it looks for no cinematic, so one frame is enough.
        panel.firstEnableOnStart = false;
        panel.findOutroSequence = false;
        panel.gameObject.SetActive(true);
        host.StepFrames(1);
        Assert.Equal(line, panel.rewardText!.text);
        // No empty box where there is no reward.
        Assert.Equal(line.Length > 0, panel.rewardPanel!.activeSelf);
    }

    [Fact]
    public void A_mission_without_a_reward_shows_no_reward_line()
    {
        using var host = Host();
        var panel = Panel(null);
        // This mission has no reward asset at all, unlike one whose asset has empty texts and
        // shows the fallbacks; its line must stay blank.
        panel.MissionData = ScriptableObject.CreateInstance<QuibMission>();
        panel.firstEnableOnStart = false;
        panel.findOutroSequence = false;
        panel.gameObject.SetActive(true);
        host.StepFrames(1);
        Assert.Equal("", panel.rewardText!.text);
    }

    [Fact]
    public void Every_shipped_reward_perk_has_a_name_and_a_description()
    {
        using var host = Host();
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "data", "rewards");
        var files = Directory.GetFiles(folder, "*.json");
        // An empty folder would let the loop pass without checking a perk.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // Resources are named without their extension. The file goes to the asserts as their
            // message, so a failure names the perk.
            var perk = (Vorlent.Quib.Rewards.ActivablePerk?)Resources.LoadFromContent("data/rewards/" + Path.GetFileNameWithoutExtension(file), typeof(Vorlent.Quib.Rewards.ActivablePerk));
            Assert.False(string.IsNullOrWhiteSpace(perk.Require().item), file);
            Assert.False(string.IsNullOrWhiteSpace(perk.Require().description), file);
        }
    }

    private static Rect ScreenRect(GameObject go)
    {
        var corners = new Vector3[4];
        ((RectTransform)go.transform).GetWorldCorners(corners);
        // Corners 0 and 2 are the bottom left and the top right, which fix the rectangle as long
        // as the object is not rotated.
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    [Fact]
    public void The_shipped_result_shows_its_reward_line_on_a_panel_of_its_own_clear_of_the_times()
    {
        using var host = Host();
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/ui/PostMatch", typeof(GameObject)));
        var screen = Object.Instantiate(template);
        host.StepFrames(1);
        var panel = screen.RequireInChildren<MissionCompletePanel>(true);
        var line = ScreenRect(panel.rewardText.Require().gameObject);
        var back = panel.rewardPanel.Require();
        var backing = ScreenRect(back);

        // The line reads on an opaque panel that holds it whole, beside but not over the times.
        Assert.True(back.Require<Image>().color.a >= 0.9f, "the reward panel is see-through");
        Assert.True(backing.Contains(line.min) && backing.Contains(line.max), $"the line {line} leaves its panel {backing}");
        Assert.False(backing.Overlaps(ScreenRect(FindChild(screen, "Times"))), "the reward panel covers the times");
        Assert.True(panel.rewardText!.transform.IsChildOf(back.transform));
    }

    /// <summary>
    /// Inactive objects are searched too. The first match in the hierarchy wins, and a missing name
    /// throws, which fails the test.
    /// </summary>
    private static GameObject FindChild(GameObject root, string name)
        => root.GetComponentsInChildren<Transform>(true).First(t => t.name == name).gameObject;

    [Fact]
    public void The_first_enable_waits_for_the_start_then_gathers_the_level_record_and_plays_the_outro()
    {
        using var host = Host();
        var docks = Record("Level_Docks", -1);
        new GameObject("Level").AddComponent<LevelRunManager>().Data = docks;
        var outroObject = new GameObject("Outro");
        outroObject.SetActive(false);
        outroObject.AddComponent<OutroSequenceCinematicSetup>();
        var panel = Panel(null);
        var announced = new List<string?>();
        panel.PropertyChanged += (_, e) => announced.Add(e.PropertyName);

        panel.gameObject.SetActive(true);
        // Activation alone must gather nothing: the level's record arrives with the start, in the
        // frames stepped next.
        Assert.Null(panel.Data);
        host.StepFrames(2);

        Assert.Same(docks, panel.Data);
        Assert.True(outroObject.activeSelf);
        // Order counts: the two records are announced by name, then comes an empty name, which by
        // the INotifyPropertyChanged convention means that all properties have changed.
        Assert.Equal(["Data", "AllRunsData", ""], announced);
    }
}
