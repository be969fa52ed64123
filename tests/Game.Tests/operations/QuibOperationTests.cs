using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class QuibOperationTests
{
    /// <summary>A mission loader that only counts its starts.</summary>
    private sealed class Counted : QuibTransition
    {
        public int Started;

        public override bool Trigger(Action? onDone)
        {
            Started++;
            return true;
        }
    }

    private static (QuibOperation operation, ProceduralRunMinimalSetup kickOff, Counted[] missions) Operation(int count)
    {
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        var kickOff = new ProceduralRunMinimalSetup();
        var missions = Enumerable.Range(0, count).Select(_ => new Counted()).ToArray();
        operation.Setup.kickOff = kickOff;
        operation.Setup.missions = missions.Cast<QuibTransition>().ToList();
        return (operation, kickOff, missions);
    }

    [Fact]
    public void A_run_plays_the_mission_its_seed_chooses_and_different_seeds_play_different_ones()
    {
        using var host = new EngineHost();
        var (operation, kickOff, missions) = Operation(8);
        var played = new List<int>();
        foreach (var seed in new[] { 3, 3, 41, 977, -12, 20260, 8, 5150, 77 })
        {
            kickOff.masterSeed = seed;
            Random.InitState(seed ^ 0x5EED);

            operation.StartOperation();

            played.Add(operation.LastMissionIndex);
            Assert.Equal(QuibOperation.MissionIndexFor(seed, 8), operation.LastMissionIndex);
        }

        Assert.Equal(played[0], played[1]);
        Assert.True(played.Distinct().Count() >= 3, string.Join(",", played));
        Assert.Equal(played.Count, missions.Sum(m => m.Started));
    }

    [Fact]
    public void A_forced_mission_plays_once_and_the_seed_chooses_again_afterwards()
    {
        using var host = new EngineHost();
        var (operation, kickOff, missions) = Operation(8);
        kickOff.masterSeed = 41;
        var chosen = QuibOperation.MissionIndexFor(41, 8);
        var forced = (chosen + 1) % 8;

        operation.NextMission = forced;
        operation.StartOperation();
        operation.StartOperation();

        Assert.Equal(1, missions[forced].Started);
        Assert.Equal(chosen, operation.LastMissionIndex);
        Assert.Null(operation.NextMission);
    }
}
