/*
 * Checks the clock that counts down to the next daily operation and starts the new rotation.
 * DailySheet builds an operations sheet whose clock reads the _now field, so a test moves time by
 * writing that field. World puts a QuibWorld on an object and activates it once its sheet is set.
 * Where frames matter, the host is started and stepped, since time passing in _now alone does not
 * renew the rotation.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using State = Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.InitializationState;
using Xunit;

namespace Game.Tests.UI.Menus.Hub;

public sealed class QuibWorldTests : IDisposable
{
    private readonly EngineHost _host = new();
    private DateTime _now;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The lambda reads the field on each call, so later changes to _now reach the sheet. The next
    /// run time is computed last, because it needs the seed mode and the clock to be set.
    /// </summary>
    private QuibOperations DailySheet(DateTime now)
    {
        _now = now;
        var sheet = ScriptableObject.CreateInstance<QuibOperations>();
        sheet.Operations.dailySeed = true;
        sheet.Operations.Clock = () => _now;
        sheet.Operations.UpdateNextOperationTime();
        return sheet;
    }

    private static QuibWorld World(QuibOperations? sheet)
    {
        var go = new GameObject("World");
        // Kept inactive until Metagame is assigned, so the component does not wake up without its
        // sheet.
        go.SetActive(false);
        var world = go.AddComponent<QuibWorld>();
        world.Metagame = sheet;
        go.SetActive(true);
        return world;
    }

    /// <summary>
    /// Three hours are 10800 s. At 21:00 exactly that much is left, which is not yet imminent; one
    /// second later 10799 s are left, which is.
    /// </summary>
    public static TheoryData<int, float, bool> Countdowns => new()
    {
        // seconds after 21:00 UTC, countdown to midnight, imminent
        { -1, 10801f, false },
        { 0, 10800f, false },
        { 1, 10799f, true },
        { 10799, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_next_operation_is_imminent_strictly_below_three_hours(int secondsAfterNine, float countdown, bool imminent)
    {
        var sheet = DailySheet(new DateTime(2026, 3, 4, 21, 0, 0, DateTimeKind.Utc));
        _now = _now.AddSeconds(secondsAfterNine);
        var world = World(sheet);

        Assert.Equal(countdown, world.NextRunIn, 2);
        Assert.Equal(imminent, world.NextRunImminent);
        Assert.False(world.CountdownExpired);
    }

    [Fact]
    public void At_midnight_the_clock_starts_the_next_rotation_and_keeps_counting()
    {
        var sheet = DailySheet(new DateTime(2026, 3, 4, 23, 59, 58, DateTimeKind.Utc));
        _host.Start();
        var world = World(sheet);
        _host.StepFrames(2);
        Assert.Equal(2f, world.NextRunIn, 2);

        // Two seconds were left, so this lands on 00:00:01 of 5 March. The countdown reads as
        // expired until a frame renews it; then the next run is midnight of 6 March, 86400 - 1 =
        // 86399 s away.
        _now = _now.AddSeconds(3);
        Assert.True(world.CountdownExpired);
        _host.StepFrames(2);

        Assert.False(world.CountdownExpired);
        Assert.Equal(new DateTime(2026, 3, 6, 0, 0, 0, DateTimeKind.Utc), sheet.Operations.NextRunTime);
        Assert.Equal(86399f, world.NextRunIn, 2);
        Assert.Contains(_host.Log.Entries, e => e.Message.StartsWith("Next run in 86399s\tnow=", StringComparison.Ordinal));
    }

    [Fact]
    public void Coming_back_from_the_background_refreshes_the_rotation_through_the_leading_clock_only()
    {
        var sheet = DailySheet(new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc));
        _host.Start();
        var first = World(sheet);
        var second = World(sheet);
        _host.StepFrames(2);
        Assert.True(first.IsFirstInstance);
        Assert.False(second.IsFirstInstance);

        // No frame is stepped after this jump, so only the pause messages can refresh the sheet.
        _now = new DateTime(2026, 3, 9, 10, 0, 0, DateTimeKind.Utc);
        // False means the game is coming back. The second clock does not lead, so the old midnight
        // stays.
        second.SendMessage("OnApplicationPause", false);
        Assert.Equal(new DateTime(2026, 3, 5, 0, 0, 0, DateTimeKind.Utc), sheet.Operations.NextRunTime);
        first.SendMessage("OnApplicationPause", false);
        // One refresh skips the missed days and goes straight to the first midnight after the new
        // time.
        Assert.Equal(new DateTime(2026, 3, 10, 0, 0, 0, DateTimeKind.Utc), sheet.Operations.NextRunTime);

        // Disabling the leading clock passes the lead to the next one.
        first.enabled = false;
        Assert.True(second.IsFirstInstance);
    }

    [Fact]
    public void Without_the_operations_sheet_the_countdown_is_zero_imminent_and_never_expires()
    {
        var world = World(null);
        // Cleared again once the component is active, so the reads below find no sheet whatever
        // activation did.
        world.Metagame = null;

        Assert.Equal(0f, world.NextRunIn);
        Assert.True(world.NextRunImminent);
        Assert.False(world.CountdownExpired);
        // Passes by not throwing.
        world.RefreshOperation();
    }

    [Fact]
    public void The_clock_announces_every_frame_that_takes_longer_than_its_interval()
    {
        _host.Start();
        var world = World(DailySheet(new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc)));
        var raised = 0;
        world.PropertyChanged += (_, _) => raised++;
        for (var i = 0; i < 5; i++)
        {
            _host.StepBy(1f / 60f);
        }
        Assert.Equal(5, raised);
    }

    /// <summary>
    /// The state is read from the HeadQuarters asset, which World is never given, so the asset must
    /// exist before the clock wakes. Pending and Ready switch the clock off.
    /// </summary>
    [Theory]
    [InlineData(State.None, true)]
    [InlineData(State.Retired, true)]
    [InlineData(State.Invalid, true)]
    [InlineData(State.Pending, false)]
    [InlineData(State.Ready, false)]
    public void The_clock_runs_only_while_the_protagonist_is_at_the_headquarters(State state, bool runs)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        hq.Protagonist.State = state;

        Assert.Equal(runs, World(null).enabled);
    }
}
