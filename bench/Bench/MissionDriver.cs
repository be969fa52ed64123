using System;
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Object = Engine.Core.Object;

namespace Bench;

/// <summary>Starts the shipped mission from the title headless and keeps its fight going for as long as a benchmark runs.</summary>
internal sealed class MissionDriver : IDisposable
{
    private readonly TestSupport.HeadlessHost _headless;

    /// <summary>The seed the benchmarks' missions are generated from.</summary>
    public const int Seed = 1234;

    /// <summary>The same seed gives the same level and enemies, so runs compare.</summary>
    public MissionDriver(int seed = Seed)
    {
        _headless = new TestSupport.HeadlessHost(new HostOptions { Seed = seed, FixedFrameDelta = 1f / 60f });
        Host = _headless.Host;
        Host.Start(() => SceneManager.LoadScene("TitleScreen"));
        Host.StepFrames(2);
        GameObject.Find("Canvas/Menu/Start Operation")!.GetComponent<Button>()!.onClick.Invoke();
        if (!Host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 30))
        {
            throw new InvalidOperationException("the mission did not start");
        }
    }

    public EngineHost Host { get; }

    public Character Player => LeadPlayer;

    private static Character LeadPlayer => LevelManager.Instance.Players[0];

    /// <inheritdoc cref="MakeFightEndless"/>
    public void MakeEndless() => MakeFightEndless();

    /// <inheritdoc cref="FillMission"/>
    public void FillWithEnemies(int total) => FillMission(total);

    /// <summary>The player cannot fall and always fires; enemies take every hit but never die, so the crowd stays whole.</summary>
    /// <remarks>For the mission running now, also in the window.</remarks>
    public static void MakeFightEndless()
    {
        var player = LeadPlayer;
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

    /// <summary>Copies the mission's first enemy until <paramref name="total"/> enemies stand on a grid around the player.</summary>
    public static void FillMission(int total)
    {
        var player = LeadPlayer;
        var enemy = FirstEnemy() ?? throw new InvalidOperationException("the mission has no enemy to copy");
        var centre = player.transform.position;
        var existing = Vorlent.Quib.Missions.KillAllEnemiesRegister.AliveCount;
        var side = (int)MathF.Ceiling(MathF.Sqrt(total));
        for (var i = existing; i < total; i++)
        {
            // An eighteen-metre square in front of the player, a row at a time from the far side.
            var x = centre.x - 9f + (18f * (i % side) / Math.Max(1, side - 1));
            var z = centre.z + 16f - (14f * (i / side) / Math.Max(1, side - 1));
            Object.Instantiate(enemy, new Vector3(x, centre.y, z), enemy.transform.rotation);
        }
    }

    private static GameObject? FirstEnemy()
    {
        foreach (var health in Vorlent.Quib.Missions.KillAllEnemiesRegister.Enemies)
        {
            if (health != null && !health.IsDead)
            {
                return health.gameObject;
            }
        }
        return null;
    }

    public void Dispose() => _headless.Dispose();
}
