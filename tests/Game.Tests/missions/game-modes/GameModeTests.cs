using Engine;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.Missions.GameModes;

public sealed class GameModeTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    public static TheoryData<string, int, Type, string, bool> Modes()
    {
        var modes = new (string scene, Type objective, string line, bool enemies)[]
        {
            ("Bomb", typeof(DefuseBomb), "FIND THE BOMB", true),
            ("Monolith", typeof(DefuseMonolith), "FIND THE MONOLITH", true),
            ("Boss", typeof(KillEnemy), "", true),
            ("Assassination", typeof(KillEnemy), "ELIMINATE THE MARKED TARGET", true),
            ("Hostages", typeof(FreeHostage), "FIND THE HOSTAGES", true),
            ("SaveTheOperator", typeof(FreeHostage), "FIND THE HOSTAGES", true),
            ("DefendTheArea", typeof(DefendArea), "", true),
            ("Vendor", typeof(HoldPosition), "", false),
        };
        var data = new TheoryData<string, int, Type, string, bool>();
        foreach (var (scene, objective, line, enemies) in modes)
        {
            foreach (var seed in new[] { 11, 2026, 90417 })
            {
                data.Add(scene, seed, objective, line, enemies);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_plays_its_generated_level_with_the_player_its_objective_and_its_enemies(string mode, int seed, Type objective, string line, bool enemies)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = seed, FixedFrameDelta = 1f / 60f });
        host.Start(() => SceneManager.LoadScene("Mission_" + mode));
        string? firstLine = null;
        var playing = host.RunUntil(() =>
        {
            if (MissionManager.Current is { ActiveCount: > 0 })
            {
                firstLine ??= Info.Current.ObjectiveLine1 ?? string.Empty;
            }
            return LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0 && MissionManager.Current is { ActiveCount: > 0 };
        }, 60 * 20);

        Assert.True(playing, $"{mode} never became playable");
        Assert.Equal(objective, MissionManager.Current![0].GetType());
        Assert.Equal(line, firstLine);
        var level = ProceduralGenerator.LastGeneration!;
        Assert.NotEmpty(level.tiles);
        var player = LevelManager.Instance.Players[0].transform.position;
        Assert.InRange(player.x, level.MinX, level.MaxX);
        Assert.InRange(player.z, level.MinZ, level.MaxZ);
        Assert.Equal(enemies, KillAllEnemiesRegister.AliveCount > 0);
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
