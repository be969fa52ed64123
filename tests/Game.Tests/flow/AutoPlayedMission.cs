using System.Globalization;
using Engine;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Flow;

/// <summary>
/// Starts a mission scene as `--scene Mission_*` does and lets the autoplayer play it to its end, within three minutes
/// of game time; each mode is a class of its own with a theory over the seeds, so the modes play side by side.
/// </summary>
/// <remarks>Each round prints its row of the table (mode, seed, outcome, game time); the detailed console logger shows them.</remarks>
public abstract class AutoPlayedMission : IDisposable
{
    private const float FrameDelta = 1f / 60f;
    private const int ToPlayable = 60 * 20;
    private const int RoundLimit = 60 * 60 * 3;

    private readonly TempFolder _data = new();
    private readonly ITestOutputHelper _output;

    protected AutoPlayedMission(ITestOutputHelper output, string mode)
    {
        _output = output;
        Mode = mode;
    }

    private string Mode { get; }

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplayer_wins_the_mission(int seed) => Wins(_output, _data, Mode, seed);

    /// <summary>Plays the mode's scene with <paramref name="seed"/>; prints its line of the table, and fails unless it is won.</summary>
    internal static void Wins(ITestOutputHelper output, TempFolder data, string mode, int seed)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = data.Path, Seed = seed, FixedFrameDelta = FrameDelta });
        host.Start(() => SceneManager.LoadScene("Mission_" + mode));
        Assert.True(host.RunUntil(Missions.GameModes.PlayableMission.IsPlaying, ToPlayable), $"Mission_{mode} seed {seed} never became playable");
        using var player = new AutoPlayer();
        var frames = 0;
        while (frames < RoundLimit && MissionManager.Current is not { Victory: not null })
        {
            player.Think();
            host.Step();
            frames++;
        }
        var victory = MissionManager.Current?.Victory;
        var outcome = victory switch
        {
            true => "won",
            false => "lost",
            null => "unfinished",
        };
        var seconds = frames * FrameDelta;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2} | {3:0.0} s | {4} shots | {5} abilities | {6} of {7} enemies left |", mode, seed, outcome, seconds, player.Shots, player.AbilitiesUsed, KillAllEnemiesRegister.AliveCount, KillAllEnemiesRegister.Count));
        Assert.True(victory == true, string.Format(CultureInfo.InvariantCulture, "Mission_{0} seed {1} {2} after {3:0.0} s: {4}", mode, seed, outcome, seconds, player.Describe()));
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
