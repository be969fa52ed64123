/*
 * Checks how a rotation turns the date into a seed, when the next rotation is due, and what runs
 * on the same date have in common. OperationsData is given a fixed Clock, so results do not depend
 * on the day the tests are run. The seed is the offset plus a part for each switched-on weekday,
 * date and hour, and a count argument looks ahead to later rotations. The last test prepares whole
 * operations from such a rotation and compares them.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class OperationSeedTests
{
    /// <summary>
    /// The switches come in the order daily, weekday, hourly, and Clock returns the same moment at
    /// each call.
    /// </summary>
    private static QuibOperations.OperationsData Rotation(DateTime now, bool daily = false, bool weekday = false, bool hourly = false, int offset = 0)
        => new() { dailySeed = daily, daysOfWeekSeed = weekday, hourlySeed = hourly, seedOffset = offset, Clock = () => now };

    private static DateTime Utc(int y, int m, int d, int h = 0, int min = 0, int s = 0) => new(y, m, d, h, min, s, DateTimeKind.Utc);

    /// <summary>
    /// A day adds 864, so 2026-12-29, 1,093 days after 2024-01-01, gives 133,485,408 + 944,352 =
    /// 134,429,760. Monday counts 1 and Sunday 0, hence 101 and 100 with an offset of 100. At 23:30
    /// a count of 1 moves the hour on to 0. With no switch on, the count is ignored, the offset
    /// alone is the seed and the answer is false.
    /// </summary>
    public static TheoryData<DateTime, bool, bool, bool, int, int, int, bool> Seeds => new()
    {
        // now, daily, weekday, hourly, offset, count, seed, dated
        { Utc(2024, 1, 1, 12), true, false, false, 0, 0, 133_485_408, true },
        { Utc(2024, 1, 2, 0, 5), true, false, false, 0, 0, 133_485_408 + 864, true },
        { Utc(2024, 1, 1, 23, 59), true, false, false, 0, 1, 133_485_408 + 864, true },
        { Utc(2026, 12, 29, 21), true, false, false, 0, 0, 134_429_760, true },
        { Utc(2024, 1, 1, 8), false, true, false, 100, 0, 101, true },
        { Utc(2024, 1, 7, 8), false, true, false, 100, 0, 100, true },
        { Utc(2024, 1, 1, 23, 30), false, false, true, 0, 1, 0, true },
        { Utc(2024, 1, 1, 10), false, false, true, 5, 0, 15, true },
        { Utc(2024, 1, 1, 10), false, false, false, 42, 3, 42, false },
        { Utc(2024, 1, 1, 23, 30), true, true, true, 7, 1, 7 + 2 + 133_485_408 + 864 + 0, true },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_seed_adds_the_weekday_the_date_and_the_hour_that_are_switched_on(DateTime now, bool daily, bool weekday, bool hourly, int offset, int count, int seed, bool dated)
    {
        var rotation = Rotation(now, daily, weekday, hourly, offset);

        Assert.Equal(dated, rotation.NextSeedCheck(out var found, count));
        Assert.Equal(seed, found);
    }

    [Fact]
    public void Each_day_adds_864_to_the_daily_seed_and_a_forced_date_replaces_today()
    {
        var rotation = Rotation(Utc(2025, 3, 1), daily: true);
        rotation.NextSeedCheck(out var before, 0);
        // Runs from 2 March to 9 April, so the steady step is also checked across the end of a
        // month.
        for (var day = 1; day < 40; day++)
        {
            rotation.NextSeedCheck(out var seed, day);
            Assert.Equal(before + 864, seed);
            before = seed;
        }
        // The clock still says March 2025; the forced 2 January 2024 must win and give the same
        // seed as that day in the table above.
        rotation.forceDate = true;
        rotation.forcedDateYear = 2024;
        rotation.forcedDateMonth = 1;
        rotation.forcedDateDay = 2;
        rotation.NextSeedCheck(out var forced, 0);
        Assert.Equal(133_485_408 + 864, forced);
    }

    [Theory]
    [InlineData(false, true, false, "2024-01-01T11:00:00", 60)]
    [InlineData(true, false, false, "2024-01-02T00:00:00", 1440)]
    [InlineData(false, false, true, "2024-01-02T00:00:00", 1440)]
    public void The_next_rotation_is_the_next_full_hour_or_the_next_midnight(bool daily, bool hourly, bool weekday, string next, int minutes)
    {
        // The theory's parameters are ordered daily, hourly, weekday, but Rotation takes weekday
        // before hourly, so mind the order here.
        var rotation = Rotation(Utc(2024, 1, 1, 10, 59, 30), daily, weekday, hourly);

        var at = rotation.ComputeNextRunUpdateTime();

        // AssumeUniversal alone would convert the result to local time; AdjustToUniversal keeps it
        // in UTC, so the test passes in any time zone.
        Assert.Equal(DateTime.Parse(next, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal), at);
        // The duration is the whole period and not the time left: at 10:59:30 the next hour is 30
        // seconds away, yet it reads 60 minutes.
        Assert.Equal(TimeSpan.FromMinutes(minutes), rotation.OperationDuration);
    }

    [Fact]
    public void A_random_rotation_lasts_between_its_bounds_and_always_ends_after_now()
    {
        // One second before midnight, where an end worked out from the date alone could easily
        // fall before now.
        var now = Utc(2024, 1, 1, 23, 59, 59);
        var rotation = Rotation(now);
        Assert.Equal(5, QuibOperations.OperationsData.MinRandomMinutes);
        Assert.Equal(1_440_000, QuibOperations.OperationsData.MaxRandomMinutes);
        // The duration is random, so many draws are checked. The upper bound itself is not
        // expected: 1,440,000 is the maximum, but 1,439,999 the longest duration.
        for (var i = 0; i < 200; i++)
        {
            var at = rotation.ComputeNextRunUpdateTime();
            Assert.InRange(rotation.OperationDuration.TotalMinutes, 5, 1_439_999);
            Assert.True(at > now, $"{at:O} is not after {now:O}");
            // The end may lie up to a day beyond the duration, but no further.
            Assert.True(at - now <= rotation.OperationDuration + TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public void Two_runs_on_one_date_share_their_seed_names_and_missions_and_their_pools_are_shuffled_apart()
    {
        using var host = new EngineHost();
        var sheet = ScriptableObject.CreateInstance<QuibOperations>();
        sheet.Operations = Rotation(Utc(2026, 12, 29, 9), daily: true);
        sheet.RandomNamesGeneratorJSON = new TextAsset(NamesGeneratorTests.Words);
        var prints = new List<string>();
        var pools = new List<string>();
        for (var run = 0; run < 6; run++)
        {
            // Each round prepares a new operation on the same sheet, so what the runs share must
            // come from the date and the word list.
            var (operation, kickOff, _) = QuibOperationTests.Operation(6);
            operation.Missions.rewards = Enumerable.Range(0, 8).Select(i => new QuibMission.Reward { state = Vorlent.Quorvels.Q7Quib.Meta.MetaItemState.Available, data = RunOffersTests.Perk("p" + i) }).ToArray();
            // Works out the seed, the names, the missions and the reward pool, which the two
            // strings below record.
            operation.InternalPrepare(sheet);
            prints.Add(string.Join("|", kickOff.Seed, operation.Stats.operationName, operation.Stats.runName, string.Join(",", operation.RunMissions.Select(m => m.description.operation + "@" + m.description.location))));
            pools.Add(string.Join(",", operation.Rewards.Select(r => r.data!.item)));
        }

        // Six equal prints: seed, both names and each mission with its place are the same for all
        // six runs.
        Assert.Single(prints.Distinct());
        Assert.StartsWith("134429760|", prints[0], StringComparison.Ordinal);
        // The date must not fix the pool. Eight rewards can be ordered in 40,320 ways, so six
        // equal shuffles by chance are next to impossible.
        Assert.True(pools.Distinct().Count() > 1, "every run shuffled its pool alike");
    }
}
