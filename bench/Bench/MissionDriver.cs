using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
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
        MissionDriver.PlayTheSeedsMission();
        Vorlent.Quorvels.Q7Quib.World.QuibControlCenter.Get()!.StartOperation();
        if (!Host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 30))
        {
            throw new InvalidOperationException("the mission did not start");
        }
    }

    public EngineHost Host { get; }

    /// <summary>
    /// The next run from the title plays only the mission the host's seed picks, as every run did before runs offered a
    /// choice, so the benchmarks keep measuring the same mission.
    /// </summary>
    public static void PlayTheSeedsMission()
    {
        var operation = Vorlent.Quorvels.Q7Quib.World.QuibControlCenter.Get()?.BootstrapOperation;
        if (operation && EngineHost.Current is { } host)
        {
            operation.NextMission = operation.MissionIndexFor(host.Options.Seed);
        }
    }

    public Character Player => LeadPlayer;

    private static Character LeadPlayer => LevelManager.Instance.Players[0];

    /// <inheritdoc cref="MakeFightEndless"/>
    public void MakeEndless() => MakeFightEndless();

    /// <inheritdoc cref="FillMission"/>
    public string FillWithEnemies(int total, bool mixed = false) => FillMission(total, mixed);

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

    /// <summary>
    /// Copies the mission's enemies until <paramref name="total"/> enemies stand on a grid around the player: the first
    /// enemy only, or with <paramref name="mixed"/> each kind of enemy in turn, since one kind alone can hide (or cause) a
    /// cost that grows with the crowd. Returns the kinds copied and how many of each.
    /// </summary>
    public static string FillMission(int total, bool mixed = false)
    {
        var player = LeadPlayer;
        var kinds = EnemyKinds();
        if (kinds.Count == 0)
        {
            throw new InvalidOperationException("the mission has no enemy to copy");
        }
        var used = mixed ? kinds.Count : 1;
        var copies = new int[used];
        var centre = player.transform.position;
        var existing = Vorlent.Quib.Missions.KillAllEnemiesRegister.AliveCount;
        var side = (int)MathF.Ceiling(MathF.Sqrt(total));
        for (var i = existing; i < total; i++)
        {
            // An eighteen-metre square in front of the player, a row at a time from the far side.
            var x = centre.x - 9f + (18f * (i % side) / Math.Max(1, side - 1));
            var z = centre.z + 16f - (14f * (i / side) / Math.Max(1, side - 1));
            var kind = (i - existing) % used;
            var enemy = kinds[kind].Enemy;
            var copy = Object.Instantiate(enemy, new Vector3(x, centre.y, z), enemy.transform.rotation);
            DropCopiedWeapons(enemy, copy);
            copies[kind]++;
        }
        var mix = new StringBuilder();
        for (var k = 0; k < used; k++)
        {
            mix.Append(k == 0 ? string.Empty : ", ").Append(CultureInfo.InvariantCulture, $"{copies[k]} {kinds[k].Kind}");
        }
        return mix.ToString();
    }

    // A copy of a living enemy also copies the weapon it equipped, as an ownerless child, and then equips its own: drop
    // the copied one, so the crowd carries the weapons a spawned enemy would. Found by child indices, since the copy's own
    // weapon can bear the same name and path.
    private static void DropCopiedWeapons(GameObject source, GameObject copy)
    {
        var path = new List<int>();
        foreach (var handler in source.GetComponentsInChildren<CharacterHandleWeapon>())
        {
            if (handler.CurrentWeapon == null)
            {
                continue;
            }
            path.Clear();
            var t = handler.CurrentWeapon.transform;
            for (; t != null && t != source.transform; t = t.parent!)
            {
                path.Add(t.GetSiblingIndex());
            }
            if (t == null)
            {
                continue;
            }
            var mirror = copy.transform;
            for (var i = path.Count - 1; i >= 0 && mirror != null; i--)
            {
                mirror = path[i] < mirror.childCount ? mirror.GetChild(path[i]) : null;
            }
            var stray = mirror != null ? mirror.GetComponent<Weapon>() : null;
            if (stray != null && stray.Owner == null)
            {
                Object.DestroyImmediate(stray.gameObject);
            }
        }
    }

    // The living enemies' kinds in the order the mission lists them, each with its first enemy; copies and numbered
    // duplicates count as the kind they were made from.
    private static List<(string Kind, GameObject Enemy)> EnemyKinds()
    {
        var kinds = new List<(string Kind, GameObject Enemy)>();
        foreach (var health in Vorlent.Quib.Missions.KillAllEnemiesRegister.Enemies)
        {
            if (health == null || health.IsDead)
            {
                continue;
            }
            var kind = KindOf(health.gameObject.name);
            if (!kinds.Exists(k => k.Kind == kind))
            {
                kinds.Add((kind, health.gameObject));
            }
        }
        return kinds;
    }

    private static string KindOf(string name)
    {
        var kind = name.Replace("(Clone)", string.Empty, StringComparison.Ordinal).Trim();
        // "Enemy (3)" and "Enemy 3" are the same kind as "Enemy".
        var bracket = kind.LastIndexOf(" (", StringComparison.Ordinal);
        if (bracket > 0 && kind.EndsWith(')') && int.TryParse(kind.AsSpan(bracket + 2, kind.Length - bracket - 3), NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            kind = kind[..bracket];
        }
        return kind.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9').TrimEnd(' ', '_');
    }

    public void Dispose() => _headless.Dispose();
}
