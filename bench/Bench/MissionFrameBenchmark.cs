using BenchmarkDotNet.Attributes;
using Engine.Core;
using Middleware.ActionGame.Level;

namespace Bench;

/// <summary>One frame of the shipped mission: started from the title, past its intro, with the fight running.</summary>
[MemoryDiagnoser]
public class MissionFrameBenchmark
{
    private MissionDriver? _mission;
    private EngineHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        // Seed 0, as the host's default gives, keeps the level this benchmark has always measured.
        _mission = new MissionDriver(seed: 0);
        _host = _mission.Host;
        // Make the player unkillable so the fight goes on through every measured frame.
        LevelManager.Instance.Players[0].CharacterHealth!.ImmuneToDamage = true;
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _mission?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();
}
