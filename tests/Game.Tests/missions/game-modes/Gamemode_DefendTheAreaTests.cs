using Engine;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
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
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 11, FixedFrameDelta = 1f / 60f });
        host.Start(() => SceneManager.LoadScene("Mission_DefendTheArea"));
        Assert.True(host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0 && MissionManager.Current is { ActiveCount: > 0 }, 60 * 20));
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
