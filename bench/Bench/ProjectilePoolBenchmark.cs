using System;
using BenchmarkDotNet.Attributes;
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Vorlent.Quib.Combat;

namespace Bench;

/// <summary>
/// The combat gym in steady state: every measured call fires one bouncing, exploding shell from the pooled weapon and
/// runs a frame, so the allocated bytes per operation are those of a shot and its flight once the pool has grown.
/// </summary>
[MemoryDiagnoser]
public class ProjectilePoolBenchmark
{
    private TestSupport.HeadlessHost? _headless;
    private EngineHost? _host;
    private QuibProjectileWeapon? _weapon;
    private TargetsSeeker? _seeker;

    [GlobalSetup]
    public void Setup()
    {
        _headless = new TestSupport.HeadlessHost(new HostOptions { FixedFrameDelta = 1f / 60f });
        _host = _headless.Host;
        _host.Start(() => SceneManager.LoadScene("CombatGym"));
        _host.StepFrames(2);
        var gunner = GameObject.Find("Bank Shooter")!.GetComponent<QuibCharacterHandleWeapon>()!;
        _weapon = (QuibProjectileWeapon)gunner.CurrentWeapon!;
        // The explosion's query on its own: a forced scan around the dummies and a walk over the enemies in sight.
        _seeker = new GameObject("Probe Seeker").AddComponent<TargetsSeeker>();
        _seeker.enabled = false;
        _seeker.transform.position = new Vector3(1f, 0f, 4f);
        _seeker.scanRadius = 6f;
        // Long enough for the pool, the impact and explosion copies and the scanners' buffers to reach their sizes.
        for (var i = 0; i < 600; i++)
        {
            Shot();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _headless?.Dispose();

    [Benchmark]
    public void Shot()
    {
        _weapon!.WeaponUse();
        _host!.Step();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutShot() => _host!.Step();

    [Benchmark]
    public int ExplosionScan()
    {
        _seeker!.ScanIfNeeded(true);
        var found = 0;
        foreach (var enemy in _seeker.GetEnemies(true, 5f))
        {
            found += enemy.lineOfSight ? 1 : 0;
        }
        return found;
    }
}
