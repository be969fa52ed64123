using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class QuibOperationTests
{
    /// <summary>A mission loader that only counts its starts.</summary>
    internal sealed class Counted : QuibTransition
    {
        public int Started;

        public override bool Trigger(Action? onDone)
        {
            Started++;
            return true;
        }
    }

    internal static (QuibOperation operation, ProceduralRunMinimalSetup kickOff, Counted[] missions) Operation(int count)
    {
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        var kickOff = new ProceduralRunMinimalSetup();
        var missions = Enumerable.Range(0, count).Select(_ => new Counted()).ToArray();
        operation.Setup.kickOff = kickOff;
        operation.Setup.missions = missions.Cast<QuibTransition>().ToList();
        return (operation, kickOff, missions);
    }

    [Fact]
    public void A_chosen_mission_plays_for_one_run_and_the_first_plays_afterwards()
    {
        using var host = new EngineHost();
        var (operation, _, missions) = Operation(4);

        operation.NextMission = 2;
        operation.StartOperation();
        Assert.Equal(2, operation.LastMissionIndex);
        operation.StartOperation();

        Assert.Equal(new[] { 1, 0, 1, 0 }, missions.Select(m => m.Started));
        Assert.Equal(0, operation.LastMissionIndex);
        Assert.Null(operation.NextMission);
    }

    [Fact]
    public void A_mission_the_operation_does_not_have_is_reported_and_nothing_starts()
    {
        using var host = new EngineHost();
        var (operation, _, missions) = Operation(2);

        operation.NextMission = 5;
        operation.StartOperation();

        Assert.All(missions, m => Assert.Equal(0, m.Started));
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("no mission 5", StringComparison.Ordinal));
    }
}
