/*
 * Tests the experience counter, which turns earned XP into levels by a table whose rows give the
 * XP each level needs, not running totals. Table(100, 200, 300) thus has its thresholds at 100,
 * 300 and 600. Writing Value moves the counter through the levels, raises LevelChanged, grants
 * points and schedules pop-ups over the player found by the static MainPlayerLookup. The final
 * test uses weak references to show that the counter does not keep that player in memory.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Headquarters;

public sealed class ExperienceLevelsTests
{
    private static LevelsProgression Table(params int[] xp)
    {
        var table = ScriptableObject.CreateInstance<LevelsProgression>();
        foreach (var value in xp)
        {
            table.modules.Add(new ProtagonistLevel { data = new ProtagonistLevelData { xp = value, points = value / 100 } });
        }
        // Runs once all rows are in, so that whatever it prepares covers the whole table.
        table.Prepare();
        return table;
    }

    private static ProtagonistExperiencePoints Counter(LevelsProgression table)
    {
        var counter = ScriptableObject.CreateInstance<ProtagonistExperiencePoints>();
        counter.Levels = table;
        return counter;
    }

    /// <summary>
    /// Stands in for the player: it records each amount asked for and credits it to the counter,
    /// since Add measures its next request from where the counter then stands.
    /// </summary>
    private sealed class Receiver : IExperienceReceiver
    {
        public ProtagonistExperiencePoints? Counter;
        public List<float> Asked = new();

        public void AddXP(float xp, bool exact)
        {
            Asked.Add(xp);
            Counter.Require().Value += xp;
        }
    }

    [Theory]
    // The threshold itself belongs to the next level; past the table there is no entry.
    [InlineData(0f, 1, true)]
    [InlineData(99.9f, 1, true)]
    [InlineData(100f, 2, true)]
    [InlineData(599f, 3, true)]
    [InlineData(600f, 4, false)]
    public void The_level_comes_from_the_total(float xp, int level, bool hasEntry)
    {
        var counter = Counter(Table(100, 200, 300));
        counter.Value = xp;

        Assert.Equal(level, counter.Level);
        Assert.Equal(hasEntry, counter.Entry is not null);
        Assert.Equal(xp, counter.Total, 3);
    }

    [Fact]
    public void A_jump_of_two_levels_is_one_change_from_the_level_just_below()
    {
        var counter = Counter(Table(100, 200, 300));
        var changes = new List<(int? From, int? To)>();
        counter.LevelChanged += (from, to, _) => changes.Add((from?.Order, to?.Order));
        counter.Value = 350f;
        counter.Value += 10f;

        // Going from level 1 to 3 reports only the last step, 2 to 3, and the further 10 XP stay
        // within level 3 and report nothing.
        Assert.Equal([(2, 3)], changes);
        // Value counts from the start of the current level: 350 + 10 - 300 = 60.
        Assert.Equal(60f, counter.Value, 3);
    }

    [Theory]
    [InlineData(2, new[] { 100f, 200f })]
    [InlineData(5, new[] { 100f, 200f })]
    [InlineData(0, new float[0])]
    [InlineData(-1, new float[0])]
    public void Raising_levels_lifts_the_counter_to_each_threshold(int count, float[] asked)
    {
        var counter = Counter(Table(100, 200, 300));
        var receiver = new Receiver { Counter = counter };
        counter.Add(count, receiver);

        // From zero, 100 reaches the first threshold and 200 more the second. A count of 5 stops
        // there too, and a count of zero or less asks for nothing.
        Assert.Equal(asked, receiver.Asked);
    }

    [Fact]
    public void Each_completed_level_grants_its_points()
    {
        var progression = new CharacterProgression();
        var counter = progression.XP(Table(100, 200, 300));
        counter.Value = 150f;
        // The first write passes the threshold at 100 and the second the one at 300, short of 600,
        // so the third level's points are not granted.
        counter.Value = 350f;

        // Levels of 100 and 200 XP grant one and two points.
        Assert.Equal(3, progression.Points().Value);
    }

    [Theory]
    [InlineData(10, "+10XP")]
    [InlineData(3, "+3XP")]
    public void The_experience_pop_up_has_no_space(int gained, string text)
    {
        Assert.Equal(text, ProtagonistExperiencePoints.ExperienceText(gained));
    }

    [Theory]
    [InlineData(120)]
    [InlineData(5)]
    public void The_counter_lets_go_of_the_player_its_pop_ups_showed_over(int shownAfterFrames)
    {
        // The counter lives on through every mission; the player of a finished one, and with it that level, must not.
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 60f });
        new GameObject("Pools").AddComponent<QuibPools>();
        var counter = Counter(Table(100, 300, 600));
        // The lookup is static and shared with other tests, so it is saved here and put back in
        // the finally block.
        var lookup = ProtagonistExperiencePoints.MainPlayerLookup;
        try
        {
            var player = EarnOver(counter);
            // Long enough for both pop-ups, or the mission ends before they show.
            host.StepFrames(shownAfterFrames);
            // The lookup's closure captures the player and would keep it alive by itself, hiding
            // what the counter does.
            ProtagonistExperiencePoints.MainPlayerLookup = null;
            DestroyPlayer(player);
            host.Step();
            GC.Collect();
            // Objects with finalizers are freed only by a collection after those have run, hence
            // the second Collect.
            GC.WaitForPendingFinalizers();
            GC.Collect();

            Assert.False(player.IsAlive);
            // Without this the counter could be collected together with the player, and the test
            // would pass even if the counter still held it.
            GC.KeepAlive(counter);
        }
        finally
        {
            ProtagonistExperiencePoints.MainPlayerLookup = lookup;
        }
    }

    // Outside the test's frame, so no local of the test holds the player.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference EarnOver(ProtagonistExperiencePoints counter)
    {
        var player = new GameObject("Player").transform;
        ProtagonistExperiencePoints.MainPlayerLookup = () => player;
        // Past the first threshold: an XP pop-up and a level pop-up are scheduled.
        counter.Value = 150f;
        return new WeakReference(player);
    }

    /// <summary>
    /// Kept out of line for the same reason as EarnOver: the strong reference taken from Target
    /// must not linger in the test's frame.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void DestroyPlayer(WeakReference player)
    {
        if (player.Target is Transform transform)
        {
            Object.Destroy(transform.gameObject);
        }
    }
}
