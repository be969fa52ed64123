/*
 * Checks how level and mission times are converted, compared and stored in the player preferences,
 * along with reward texts and the component that holds a level's record. Times are kept in whole
 * milliseconds, with -1 for no time. A level first sets its current time and then saves the run,
 * which writes only when the best is beaten. Restarts are played by disposing one host and opening
 * another on the same data folder.
 */
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions.Records;

public sealed class LevelRunDataTests : IDisposable
{
    /// <summary>
    /// Hosts opened within one test share this folder, which is how preferences written by the
    /// first reach the second. It must outlive them both.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private EngineHost Host() => new(new HostOptions { DataDirectory = _data.Path });

    /// <summary>
    /// The name matters because its lower-case form is the preference key: Level_Docks is stored
    /// under level_docks.
    /// </summary>
    private static LevelRunData Level(string name)
    {
        var level = ScriptableObject.CreateInstance<LevelRunData>();
        level.name = name;
        return level;
    }

    /// <summary>
    /// 83.2509 seconds are 83250.9 milliseconds, cut to 83250 and not rounded up. Zero is a valid
    /// time. 3e9 seconds would overflow an int of milliseconds, so like infinity and NaN it becomes
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(83.2509f, 83250)]
    [InlineData(0f, 0)]
    [InlineData(float.PositiveInfinity, -1)]
    [InlineData(float.NaN, -1)]
    [InlineData(3e9f, -1)]
    public void Seconds_become_whole_milliseconds_and_impossible_times_none(float seconds, int ms)
    {
        var run = LevelRunData.Run.Empty;
        run.SetCurrent(seconds);
        Assert.Equal(ms, run.currentMs);
    }

    /// <summary>
    /// -1 means no time. With no best, any existing current time is faster, even 0; with no current
    /// time neither comparison holds. Equal times satisfy only the second one.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true, true)]
    [InlineData(50000, 50000, false, true)]
    [InlineData(50000, 40000, true, true)]
    [InlineData(50000, 60000, false, false)]
    [InlineData(50000, -1, false, false)]
    [InlineData(-1, -1, false, false)]
    public void A_current_time_beats_the_best_only_when_it_exists_and_is_shorter(int best, int current, bool faster, bool fasterOrEqual)
    {
        var run = new LevelRunData.Run { bestMs = best, currentMs = current };
        Assert.Equal(faster, run.FasterThanBest);
        Assert.Equal(fasterOrEqual, run.FasterOrEqualThanBest);
    }

    /// <summary>
    /// Here a current time of 0 does not win, although it is shorter than 50000. A best of -1 gives
    /// way to any positive time.
    /// </summary>
    [Theory]
    [InlineData(50000, 0, 50000)]
    [InlineData(50000, 40000, 40000)]
    [InlineData(-1, 40000, 40000)]
    [InlineData(30000, 40000, 30000)]
    public void The_shortest_time_keeps_the_best_unless_a_positive_time_beats_it(int best, int current, int expected)
    {
        var run = new LevelRunData.Run { bestMs = best };
        Assert.Equal(expected, run.ToShortestTimeValue(current));
    }

    [Fact]
    public void A_best_time_survives_a_restart_and_is_never_overwritten_by_a_reset_or_an_infinite_time()
    {
        using (Host())
        {
            var level = Level("Level_Docks");
            level.Initialize();
            Assert.False(level.HasBest);
            level.SetCurrent(83.2509f);
            level.SaveRun();
            // None of the next three saves may touch the 83250 already stored: the first follows a
            // reset, the second has an infinite time, which counts as none, and the third is
            // slower.
            level.Reset();
            level.SaveRun();
            level.SetCurrent(float.PositiveInfinity);
            level.SaveRun();
            level.SetCurrent(90f);
            level.SaveRun();
        }
        // Read after the host is disposed, so the record has to be on disk by then. Single fails
        // the test unless exactly one file path matches.
        var file = File.ReadAllText(Directory.GetFiles(_data.Path, "*", SearchOption.AllDirectories).Single(f => f.Contains("pref", StringComparison.OrdinalIgnoreCase)));
        Assert.Contains("level_docks", file, StringComparison.Ordinal);

        using (Host())
        {
            var level = Level("Level_Docks");
            level.Initialize();
            Assert.True(level.HasBest);
            Assert.Equal(83.25f, level.RunBest, 3);
            // Loading brings back the best time only; the earlier run does not return as a current
            // one.
            Assert.False(level.run.HasRun);
            level.SetCurrent(61.5f);
            level.SaveRun();
            Assert.Equal(61500, level.run.bestMs);
        }
    }

    [Fact]
    public void A_run_slower_than_the_best_leaves_the_stored_record_as_it_was()
    {
        using (Host())
        {
            var level = Level("Level_Quarry");
            level.Initialize();
            level.SetCurrent(60f);
            level.SaveRun();
            var stored = PlayerPrefs.GetString("level_quarry");

            // The attempt count is part of the stored text, so comparing the whole string shows
            // that neither the slower run nor the equal one rewrites the record.
            level.CountAttempt(2);
            level.SetCurrent(75f);
            level.SaveRun();
            level.SetCurrent(60f);
            level.SaveRun();

            Assert.Equal(stored, PlayerPrefs.GetString("level_quarry"));
            Assert.Equal(60000, level.run.bestMs);
        }
    }

    [Fact]
    public void A_mission_record_is_saved_in_its_pinned_text_and_read_back_after_a_restart()
    {
        using (Host())
        {
            var run = new LevelRunData.Run { bestMs = 83250, attempts = 4, deaths = 1 };
            Assert.True(run.Save("mission_7"));
            // Names and order are pinned because existing records are read back in this form. The
            // current time is not written.
            Assert.Equal("{\"ms\":83250,\"attempts\":4,\"deaths\":1}", PlayerPrefs.GetString("mission_7"));
            new LevelRunData.Run { bestMs = -1 }.Save("mission_none");
        }
        using (Host())
        {
            var run = LevelRunData.Run.Empty;
            Assert.True(run.Load("mission_7"));
            Assert.Equal((83250, 4, 1), (run.bestMs, run.attempts, run.deaths));
            var none = LevelRunData.Run.Empty;
            Assert.True(none.Load("mission_none"));
            // The record saved with a best of -1 comes back as 0, and Load returns true because
            // the key exists. A missing key returns false and leaves the value of 7 alone.
            Assert.Equal(0, none.bestMs);
            var missing = new LevelRunData.Run { bestMs = 7 };
            Assert.False(missing.Load("mission_missing"));
            Assert.Equal(7, missing.bestMs);
        }
    }

    [Fact]
    public void Loading_reads_an_integer_best_and_survives_a_broken_record()
    {
        using var host = Host();
        // A plain integer under the key is taken as the best time in milliseconds. It carries no
        // counts, so the 3 attempts and 2 deaths already in the run stay.
        PlayerPrefs.SetInt("level_int", 90000);
        PlayerPrefs.SetString("level_bad", "{not json");
        var run = new LevelRunData.Run { attempts = 3, deaths = 2 };
        Assert.True(run.Load("level_int"));
        Assert.Equal((90000, 3, 2), (run.bestMs, run.attempts, run.deaths));
        var broken = LevelRunData.Run.Empty;
        // Load reports that the key was found even though its text cannot be parsed; the best then
        // reads 0 and nothing is thrown.
        Assert.True(broken.Load("level_bad"));
        Assert.Equal(0, broken.bestMs);
    }

    [Fact]
    public void Clearing_a_record_deletes_its_key()
    {
        using var host = Host();
        var level = Level("Level_Clear");
        // Writes the given time as the best directly, with no current time set and no run saved
        // first.
        level.ForceSaveBest(12f);
        Assert.Equal("{\"ms\":12000,\"attempts\":0,\"deaths\":0}", PlayerPrefs.GetString("level_clear"));
        level.ClearData();
        Assert.False(PlayerPrefs.HasKey("level_clear"));
        Assert.Equal(-1, level.run.bestMs);
    }

    [Theory]
    [InlineData(MissionRewardType.Damage | MissionRewardType.Health, "[DamageBonus 10][HeathBonus 5]")]
    [InlineData(MissionRewardType.Companion, "[Companion Lumo]")]
    [InlineData(MissionRewardType.Next1, "Vorlent.Quib.Missions.MissionReward")]
    public void A_reward_describes_the_flags_it_carries(MissionRewardType type, string text)
    {
        using var host = Host();
        var lumo = ScriptableObject.CreateInstance<Vorlent.Quib.Characters.SquadMember>();
        lumo.Meta.name = "Lumo";
        // Each case fills in every value, so the flags alone decide what is described. A flag
        // without a text of its own falls back to the type's full name.
        var reward = new MissionReward { Type = type, DamageBonus = 10, HealthBonus = 5, Companion = lumo };
        Assert.Equal(text, reward.ToString());
    }

    [Fact]
    public void A_holder_announces_a_new_record_and_loads_its_best_when_enabled()
    {
        using var host = Host();
        PlayerPrefs.SetInt("level_holder", 42000);
        var level = Level("Level_Holder");
        var go = new GameObject("Holder");
        // Kept inactive so that enabling happens at a chosen moment. Assigning the record only
        // announces it, and the stored best is not loaded until the object is activated.
        go.SetActive(false);
        var holder = go.AddComponent<LevelRunDataHolder>();
        var announced = new List<string?>();
        holder.PropertyChanged += (_, e) => announced.Add(e.PropertyName);
        holder.Data = level;
        // Setting the same record again must raise no second event.
        holder.Data = level;
        Assert.Equal(new[] { "Data" }, announced);
        Assert.False(level.HasBest);
        go.SetActive(true);
        Assert.Equal(42f, level.RunBest);
    }
}
