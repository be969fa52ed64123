/*
 * Holds the weapon values that one character plays with, taken from a WeaponSheet while one is
 * live and kept locally otherwise. Both constructors and the Source setter store the sheet first
 * and then call Refresh, which replaces values; the read-only properties below read from values at
 * each call, so they follow a refresh at once. The template in prefab and the spawned weapon
 * behind Instance are separate references, and Refresh touches neither.
 */
using Middleware.ActionGame.Weapons;
using Toolbox.Logging;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>One character's copy of a weapon: the sheet's values, the template to spawn and the spawned weapon.</summary>
[Serializable]
public partial class WeaponStats : SheetEntry
{
    public Weapon? prefab;

    public WeaponSheet? source;

    public Values values;

    /// <summary>
    /// Left out of serialization, so a spawned weapon has to be assigned again after loading.
    /// </summary>
    [NonSerialized]
    private Weapon? _instance;

    public WeaponStats()
    {
        values = Values.Initial;
    }

    /// <summary>
    /// Chaining to the parameterless constructor puts Values.Initial in place first, so a missing
    /// sheet still leaves usable numbers. The instance argument is stored as the template in
    /// prefab; it does not set Instance.
    /// </summary>
    public WeaponStats(WeaponSheet? sheet, Weapon? instance)
        : this()
    {
        source = sheet;
        Refresh();
        prefab = instance;
    }

    /// <summary>
    /// The stats argument survives only without a live sheet, because Refresh overwrites it with
    /// the sheet's values.
    /// </summary>
    public WeaponStats(Values stats, WeaponSheet? sheet, Weapon? instance)
    {
        values = stats;
        source = sheet;
        Refresh();
        prefab = instance;
    }

    public WeaponSheet? Source
    {
        get => source;
        set
        {
            // Must precede Refresh, which reads this field. Assigning null keeps the values copied
            // last and turns UseLocalStats on.
            source = value;
            Refresh();
        }
    }

    public bool UseLocalStats => !source;

    public string Name
    {
        get
        {
            if (source && !string.IsNullOrEmpty(source.name))
            {
                return source.name;
            }
            return prefab ? prefab.name : "Weapon";
        }
    }

    public Weapon? Instance
    {
        get
        {
            if (_instance)
            {
                return _instance;
            }
            // Drops a reference that no longer tests as live, so the weapon object is not held on
            // to.
            _instance = null;
            return Logs.NullableCheckForFlags<Weapon>(LogTypesFlags.Warning, nameof(Weapon), null, nameof(Instance));
        }
        set
        {
            if (!value)
            {
                _instance = Logs.NullableCheckForFlags<Weapon>(LogTypesFlags.None, nameof(Weapon), null, nameof(Instance));
                return;
            }
            _instance = value;
        }
    }

    /// <summary>Strength times hit points, rounded half to even.</summary>
    public int HitPoints => Rounding.HalfEven(values.strength.Value * values.hitPoints.Value);

    public int Projectiles => values.projectiles.Value;

    public int Burst => values.burst.Value;

    public float RecoilFactor => values.recoil.Value;

    public float MovementFactor => values.movementSpeedFactor.Value;

    public bool RandomSpread => values.randomSpread;

    public bool LaserSight => values.laserSight;

    public bool Smasher => values.smasher;

    public bool AllowFlashLight => !values.preventFlashLight;

    /// <summary>
    /// Clamped at zero: factors of -2 and 3 give 0, while 2 and 3 give 6.
    /// </summary>
    public float Spread => Math.Max(0f, values.spread_y.Value * values.spread.Value);

    public float TimeBetweenAttacks => values.speed.Value;

    public float TimeBeforeAttack => values.initialUseDelay.Value;

    public float BurstPeriod => values.burstSpeed.Value;

    public float ReloadSpeed => values.reloadSpeed.Value;

    public float Knockback => values.knockback.Value;

    public float ProjectileSpeed => values.projectileSpeed.Value;

    public float AutoShootDistance => values.autoShootDistance.Value;

    public float ProjectileLifetime => values.projectileLifetime.Value;

    public float MagneticRange => values.magneticRange.Value;

    public float OnCreditBoost => values.onCreditsBoost.Value;

    public float OnCreditBoostDuration => values.onCreditsBoostDuration.Value;

    public LayerMask BouncyLayers => values.bouncyLayers;

    public Vector2Int ProjectileBounces => values.projectileBounces.Value;

    public LayerMask PiercyLayers => values.piercyLayers;

    public int PierceCount => values.projectilePiercing.Value;

    public float HomingStrength => values.homingStrength.Value;

    public float ExplosiveRange => values.explosiveRange.Value;

    public float ExplosiveDamage => values.explosiveDamage.Value;

    /// <summary>Copies the source sheet's values when the sheet is live.</summary>
    public void Refresh()
    {
        if (source)
        {
            values = source.values;
        }
    }
}
