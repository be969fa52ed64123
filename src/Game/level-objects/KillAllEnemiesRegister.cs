using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.Missions;

/// <summary>Placed on enemy characters: registers their health so that a kill-all ends them at once.</summary>
public class KillAllEnemiesRegister : MonoBehaviour
{
    [ThreadStatic]
    private static List<Health>? t_enemies;
    private static List<Health> _enemies => t_enemies ??= new List<Health>(64);

    private Health? _health;
    private bool _looked;

    [field: ThreadStatic]
    public static bool KillAllTriggered { get; private set; }

    public static IReadOnlyList<Health> Enemies => _enemies;

    public static int Count => _enemies.Count;

    /// <summary>The registered enemies whose current health is above 0.</summary>
    public static int AliveCount
    {
        get
        {
            var alive = 0;
            foreach (var enemy in _enemies)
            {
                if (enemy != null && enemy.CurrentHealth > 0f)
                {
                    alive++;
                }
            }
            return alive;
        }
    }

    /// <summary>The health of this enemy, found once in its object or parents.</summary>
    public Health? hp
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _health = GetComponentInParent<Health>(true);
            }
            return _health;
        }
    }

    public static void Register(Health? enemy)
    {
        if (enemy != null && !_enemies.Contains(enemy))
        {
            _enemies.Add(enemy);
        }
    }

    public static void Unregister(Health? enemy)
    {
        if (enemy != null)
        {
            _enemies.Remove(enemy);
        }
    }

    /// <summary>Kills every registered enemy that is active and alive, then empties the register.</summary>
    public static void KillAll()
    {
        var enemies = _enemies.ToArray();
        foreach (var enemy in enemies)
        {
            DoKill(enemy);
        }
        ClearAll();
        KillAllTriggered = true;
    }

    public static void ClearAll()
    {
        _enemies.Clear();
        KillAllTriggered = false;
    }

    public static void DoKill(Health? health)
    {
        if (health != null && health.isActiveAndEnabled && health.CurrentHealth > 0f)
        {
            health.Kill();
        }
    }

    private void Start()
    {
        // Through the check: an enemy already registered by hand is counted once.
        Register(hp);
    }

    // An enemy spawned or re-enabled after a kill-all dies at once.
    private void OnEnable()
    {
        if (KillAllTriggered)
        {
            DoKill(hp);
        }
    }

    private void OnDestroy()
    {
        if (_health != null)
        {
            _enemies.Remove(_health);
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    internal static void ResetForTests()
    {
        _enemies.Clear();
        KillAllTriggered = false;
    }
}
