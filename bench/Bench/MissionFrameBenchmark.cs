using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Level;

namespace Bench;

/// <summary>One frame of the shipped mission: started from the title, past its intro, with the fight running.</summary>
[MemoryDiagnoser]
public class MissionFrameBenchmark
{
    private EngineHost? _host;
    private string? _data;

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "quib-bench-" + Guid.NewGuid().ToString("N"));
        _host = new EngineHost(new HostOptions { DataDirectory = _data, FixedFrameDelta = 1f / 60f });
        _host.Start(() => SceneManager.LoadScene("TitleScreen"));
        _host.StepFrames(2);
        GameObject.Find("Canvas/Menu/Start Operation")!.GetComponent<Button>()!.onClick.Invoke();
        if (!_host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 30))
        {
            throw new InvalidOperationException("the mission did not start");
        }
        // Make the player unkillable so the fight goes on through every measured frame.
        LevelManager.Instance.Players[0].CharacterHealth!.ImmuneToDamage = true;
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (_data is not null && Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Benchmark]
    public void Frame() => _host!.Step();
}
