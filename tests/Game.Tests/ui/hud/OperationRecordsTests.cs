/*
 * Checks the data wrappers behind the operations map: the rounded progress and mission list of
 * OperationDataRef, and the selection and delayed start of MissionDataRef. Progress and selection
 * run from tables of inputs and expected results, while the start test steps an EngineHost through
 * time. The transitions lookup is static, so a value set by one test would reach later ones if
 * Dispose did not clear it. The constructor steps the host once before a test body runs, and one
 * test relies on the lookup being set by then.
 */
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;
using NodeState = Vorlent.Quib.UI.MissionData.MissionState;

namespace Game.Tests.UI.Hud;

public sealed class OperationRecordsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public OperationRecordsTests() => _host.Step();

    public void Dispose()
    {
        MissionDataRef.TransitionsSkippedLookup = null;
        _host.Dispose();
    }

    /// <summary>
    /// Halves go to the even neighbour: 25 of 100 is 2.5 tenths and gives 2, while 35 is 3.5 and
    /// gives 4. 7 of 20 is 0.35, so it also meets the 3.5 case with a different range.
    /// </summary>
    public static TheoryData<int, int, int, int> Progress => new()
    {
        // Value, minimum, maximum, tenths.
        { 25, 0, 100, 2 },
        { 35, 0, 100, 4 },
        { 45, 0, 100, 4 },
        { 55, 0, 100, 6 },
        { 7, 0, 20, 4 },
        { 0, 0, 100, 0 },
        { 100, 0, 100, 10 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void The_progress_in_tenths_rounds_half_to_even_in_single_precision(int value, int min, int max, int tenths)
    {
        var operation = new OperationDataRef("Op", "Region", new ProgressBarValue(value, min, max));

        Assert.Equal(tenths, operation.ProgressQuantizedToTen);
        Assert.Equal(tenths, ((IOperationData)operation).ProgressQuantizedToTen);
        // Both ends count as not started, so the rows with 0 and with 100 expect false here.
        Assert.Equal(value > min && value < max, ((IOperationData)operation).WasStarted);
    }

    [Fact]
    public void The_shared_records_give_a_new_wrapper_at_each_read_and_missions_follow_the_record()
    {
        var first = OperationDataRef.Empty;
        var second = OperationDataRef.Empty;
        Assert.NotSame(first, second);
        Assert.Equal(first.Data, second.Data);
        Assert.Equal(("Default name", "Good luck! Cold missions!"), (OperationDataRef.Default.Name, OperationDataRef.Default.ColonelMessage));
        Assert.Empty(first.Missions);

        var changes = 0;
        first.Missions.CollectionChanged += (_, _) => changes++;
        var record = first.Data;
        record.missions = new List<MissionData> { new() { name = "A" }, new() { name = "B" } };
        first.Data = record;
        Assert.Equal(new[] { "A", "B" }, first.Missions.Select(m => m.Name));
        var rebuilt = changes;

        // Assigning the same record again must not rebuild the list, so the count taken after the
        // first assignment has to stand.
        first.Data = record;
        Assert.Equal(rebuilt, changes);
    }

    public static TheoryData<NodeState, bool, bool> Selections => new()
    {
        // State, what the handler answers, whether the node ends selected.
        { NodeState.Available, true, true },
        { NodeState.Locked, true, true },
        { NodeState.Available, false, false },
        { NodeState.Completed, true, false },
        { NodeState.Missed, true, false },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void Only_locked_and_open_nodes_are_selected_and_the_handler_has_the_last_word(NodeState state, bool answer, bool selected)
    {
        var node = new MissionDataRef(new MissionData { name = "N", state = state });
        var notices = new List<string?>();
        node.PropertyChanged += (_, e) => notices.Add(e.PropertyName);
        node.OnSelected += _ => answer;

        node.SelectMe();

        Assert.Equal(selected, node.IsSelected);
        // The notices are compared before Deselect runs, so they cover the selection alone: two in
        // this order when it succeeds, none when the state or the handler refuses.
        Assert.Equal(selected ? new[] { "Data", string.Empty } : Array.Empty<string>(), notices);
        node.Deselect();
        Assert.False(node.IsSelected);
    }

    [Fact]
    public void The_game_flow_tells_the_nodes_that_transitions_play_so_a_start_waits_a_second()
    {
        // Nothing in this test sets the lookup; it has to be in place after the host's first step.
        Assert.NotNull(MissionDataRef.TransitionsSkippedLookup);
        Assert.Equal(1.0f, MissionDataRef.ClickDelay);
    }

    [Theory]
    [InlineData(false, 1.0f)]
    [InlineData(true, 0.33f)]
    public void Two_starts_within_a_second_start_one_mission_after_the_click_delay_in_real_time(bool skipped, float delay)
    {
        MissionDataRef.TransitionsSkippedLookup = () => skipped;
        var started = new List<(string, float)>();
        var origin = Time.realtimeSinceStartup;
        var a = new MissionDataRef(new MissionData { name = "A", state = NodeState.Available, startMission = () => started.Add(("A", Time.realtimeSinceStartup - origin)) });
        var b = new MissionDataRef(new MissionData { name = "B", state = NodeState.Available, startMission = () => started.Add(("B", Time.realtimeSinceStartup - origin)) });
        // With game time stopped, only a wait measured in real time can run out.
        Time.timeScale = 0f;

        a.StartMission();
        _host.StepSeconds(0.5f);
        // At 0.5 seconds A is still waiting in the 1.0 case but has already started in the 0.33
        // case. B must be dropped in both.
        b.StartMission();
        _host.StepSeconds(2f);
        Time.timeScale = 1f;

        var (name, at) = Assert.Single(started);
        Assert.Equal("A", name);
        // The start may come up to one frame of 1/30 second after the delay, with a millisecond of
        // slack at either end.
        Assert.InRange(at, delay - 0.001f, delay + (1f / 30f) + 0.001f);
        Assert.Single(Object.FindObjectsOfType<QuibPools>());
    }
}
