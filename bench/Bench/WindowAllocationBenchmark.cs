using System;
using System.Globalization;
using System.IO;
using Desktop;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Object = Engine.Core.Object;

namespace Bench;

/// <summary>
/// <c>Quib.Bench alloc [frames]</c> (needs a display): bytes allocated on the main thread per frame in the window, on the
/// title, in the Arena and in the generated mission (on a fixed seed) with the player firing and enemies taking hits,
/// after a warm-up; exits with 1 when any of them allocated.
/// </summary>
internal static class WindowAllocationBenchmark
{
    private const int WarmUp = 1800;
    private const int Seed = 1234;

    public static int Run(int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "quib-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new HostOptions { FixedFrameDelta = null, LogToFile = false, DataDirectory = data, Seed = Seed }, new RaylibBackend(false));
            host.Start(() => FirstScene.Load(null));
            if (!host.RunUntil(() => SceneManager.GetActiveScene().name == "TitleScreen", 60 * 30))
            {
                throw new InvalidOperationException("the title did not come up");
            }
            var clean = Report("title", Count(host, frames), frames);
            SceneManager.LoadScene("Arena");
            StartFight(host);
            clean &= Report("Arena", Count(host, frames), frames);
            SceneManager.LoadScene("TitleScreen");
            host.StepFrames(3);
            GameObject.Find("Canvas/Menu/Start Operation")!.GetComponent<Button>()!.onClick.Invoke();
            StartFight(host);
            clean &= Report("mission", Count(host, frames), frames);
            if (!clean)
            {
                Console.WriteLine("  FAILED: a steady frame allocated");
                return 1;
            }
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
        return 0;
    }

    private static void StartFight(EngineHost host)
    {
        if (!host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 30))
        {
            throw new InvalidOperationException("the fight did not start");
        }
        var player = LevelManager.Instance.Players[0];
        player.CharacterHealth!.ImmuneToDamage = true;
        player.GetComponent<CharacterHandleWeapon>()!.ForceAlwaysShoot = true;
        foreach (var health in Object.FindObjectsOfType<Health>())
        {
            if (health.GetComponent<Projectile>() == null && health != player.CharacterHealth)
            {
                health.MaximumHealth = 1e9f;
                health.SetHealth(1e9f);
            }
        }
    }

    private static long Count(EngineHost host, int frames)
    {
        host.StepFrames(WarmUp);
        using var sampler = new AllocationSampler();
        sampler.Begin();
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var line in sampler.End())
        {
            Console.WriteLine(line);
        }
        return bytes;
    }

    private static bool Report(string label, long bytes, int frames)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {label,-8} {bytes} bytes over {frames} frames ({bytes / (double)frames:0.0} per frame)"));
        return bytes == 0;
    }
}
