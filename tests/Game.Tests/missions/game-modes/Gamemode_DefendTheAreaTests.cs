using Engine;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions.GameModes;

public sealed class Gamemode_DefendTheAreaTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void After_the_preparation_the_waves_arrive_at_the_wave_points_while_the_goal_says_to_protect_the_machine()
    {
        using var host = PlayableMission.Start(_data, "Mission_DefendTheArea", 11);
        Assert.True(host.RunUntil(() => Info.Current.ObjectiveLine1 == "PREPARE", 60 * 5));
        var before = KillAllEnemiesRegister.Count;
        Assert.True(host.RunUntil(() => Info.Current.ObjectiveLine1 == "PROTECT THE MACHINE", 60 * 15));
        host.StepSeconds(1f);
        // Two wave points answer each spawn of the first step.
        Assert.Equal(before + 2, KillAllEnemiesRegister.Count);
        host.StepSeconds(3f);
        Assert.Equal(before + 4, KillAllEnemiesRegister.Count);
    }
}
