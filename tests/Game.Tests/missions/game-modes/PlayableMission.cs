using Engine;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Xunit;

namespace Game.Tests.Missions.GameModes;

/// <summary>Starts a mission scene on a fresh host and plays it until the player and an objective are in.</summary>
internal static class PlayableMission
{
    public static EngineHost Start(TempFolder data, string scene, int seed)
    {
        var host = new EngineHost(new HostOptions { DataDirectory = data.Path, Seed = seed, FixedFrameDelta = 1f / 60f });
        host.Start(() => SceneManager.LoadScene(scene));
        Assert.True(host.RunUntil(IsPlaying, 60 * 20), scene + " never became playable");
        return host;
    }

    public static bool IsPlaying() =>
        LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0 && MissionManager.Current is { ActiveCount: > 0 };
}
