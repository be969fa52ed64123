using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// Turns the wielder's attack block into the settings of the weapon it sits on: rate and delay, magazine, spread,
/// bursts and projectiles per shot, melee damage and knockback, the aim proxy's auto-shoot range and the flash light.
/// Every value is written whole from the sheet, so applying again changes nothing.
/// </summary>
public class WeaponConfiguration : CharacterComponentConfiguration<Weapon>, IConfigurationApplicator
{
    /// <summary>The weapon configurations of each sheet, re-applied when that sheet changes.</summary>
    [ThreadStatic]
    public static RefreshNotifier<WeaponConfiguration> Configurations;

    /// <summary>The weapon sheet this weapon represents.</summary>
    public WeaponSheet? weapon;

    /// <summary>The flash light carried by the weapon; optional.</summary>
    public GameObject? flashLight;

    [NonSerialized]
    private SquadWeaponAimProxy? _aimProxy;

    [NonSerialized]
    private Action? _apply;

    [NonSerialized]
    private bool? _authoredExplosive;
    // Made once: a revived wielder applies the sheet again, and a new closure over the attack would allocate mid-fight.
    private AttackSnapshot? _snapshot;

    public override ConfigurationType Type => ConfigurationType.Weapon;

    protected virtual void OnEnable()
    {
        if (!component_)
        {
            TryInitialize();
        }
        _aimProxy = GetComponent<SquadWeaponAimProxy>();
        SetWeaponAndData(weapon);
        if (_aimProxy)
        {
            _aimProxy.Sheet = data;
        }
        TryRegister(_apply ??= Apply);
        HandleFlashLight();
    }

    protected virtual void OnDisable() => TryRegister((Action?)null);

    protected virtual void Start()
    {
        if (!data)
        {
            AdoptWielderSheet();
        }
        Configurations.Add(data, this);
    }

    /// <summary>
    /// A weapon equipped by a handler that knows no sheets takes its wielder's, once it hangs under the wielder.
    /// </summary>
    private void AdoptWielderSheet()
    {
        var sheet = WeaponHandlingHooks.CharacterSheetOf(this);
        if (!sheet)
        {
            var handler = GetComponentInParent<QuibCharacterHandleWeapon>();
            sheet = handler ? handler.CharacterSheet : null;
        }
        if (!sheet || !enabled || !gameObject.activeInHierarchy)
        {
            return;
        }
        data = sheet;
        SetWeaponAndData(weapon ? weapon : sheet.attack.Weapon.source);
        if (_aimProxy)
        {
            _aimProxy.Sheet = data;
        }
        Apply();
    }

    protected virtual void OnDestroy() => Configurations.Remove(data, this);

    /// <summary>Makes <paramref name="sheet"/> this weapon's sheet and, when the wielder holds another, its equipped weapon.</summary>
    public void SetWeaponAndData(WeaponSheet? sheet) => SetWeaponAndData(sheet, component_);

    /// <summary>As <see cref="SetWeaponAndData(WeaponSheet)"/>, with <paramref name="instance"/> as the equipped weapon.</summary>
    public void SetWeaponAndData(WeaponSheet? sheet, Weapon? instance)
    {
        weapon = sheet;
        if (data && sheet && data.attack.Weapon.source != sheet)
        {
            data.attack.SetEquipedWeapon(sheet, instance);
        }
    }

    /// <summary>Writes the sheet's attack into the weapon; nothing without a sheet.</summary>
    public virtual void Apply()
    {
        if (!data)
        {
            return;
        }
        ApplyTo(component_);
        if (_aimProxy)
        {
            _aimProxy.AutoShootRange = data.attack.AutoShootRange;
        }
        HandleFlashLight();
    }

    /// <summary>The sheet's attack into one weapon; a kind without settings of its own takes only the timings.</summary>
    protected void ApplyTo(Weapon? target)
    {
        if (!data || !target)
        {
            return;
        }
        ref var attack = ref data.attack;
        attack.RefreshDamageTypes();
        if (target is not QuibMeleeWeapon)
        {
            target.TimeBetweenUses = Math.Max(0f, attack.TimeBetweenAttacks);
            target.DelayBeforeUse = Math.Max(0f, attack.TimeBeforeAttacks);
        }
        if (target is QuibProjectileWeapon projectile)
        {
            ApplyToProjectileWeapon(projectile, ref attack);
        }
        else if (target is QuibMeleeWeapon melee)
        {
            ApplyToMeleeWeapon(melee, ref attack);
        }
        else if (target is QuibTelekineticWeapon telekinetic)
        {
            ApplyToTelekineticWeapon(telekinetic, ref attack);
        }
        else if (target is QuibSummonerWeapon summoner)
        {
            ApplyToSummonerWeapon(summoner, ref attack);
        }
    }

    private void ApplyToProjectileWeapon(QuibProjectileWeapon projectile, ref CharacterSheet.CharacterAttack attack)
    {
        if (weapon)
        {
            projectile.SetVisuals(weapon.GetMuzzleVFX());
            projectile.MagazineBased = weapon.UsesMagazine;
            projectile.MagazineSize = weapon.MagazineSize;
        }
        if (projectile.LaserSight)
        {
            projectile.LaserSight.SetActive(attack.LaserSight);
        }
        projectile.RandomSpread = attack.RandomSpread;
        projectile.Spread = new Vector3(projectile.Spread.x, attack.SpreadValue, projectile.Spread.z);
        projectile.ReloadTime = attack.ReloadTime;
        projectile.BurstLength = attack.BurstLength;
        projectile.UseBurstMode = attack.BurstLength > 1;
        projectile.BurstTimeBetweenShots = attack.TimeBetweenBurstShots;
        projectile.ProjectilesPerShot = Math.Max(1, attack.Projectiles);
    }

    private void ApplyToMeleeWeapon(QuibMeleeWeapon melee, ref CharacterSheet.CharacterAttack attack)
    {
        var damage = attack.HitPoints;
        melee.MinDamageCaused = damage;
        melee.MaxDamageCaused = damage;
        var knockback = attack.KnockBackFactor;
        melee.Knockback = knockback > 0f ? KnockbackStyles.AddForce : KnockbackStyles.NoKnockback;
        melee.KnockbackForce = new Vector3(knockback, melee.KnockbackForce.y, melee.KnockbackForce.z);
        attack.GetDamageTypes(melee.TypedDamages);
        melee.FillTypedDamages = Snapshot(ref attack);
        melee.Range = attack.AutoShootRange;
    }

    private void ApplyToTelekineticWeapon(QuibTelekineticWeapon telekinetic, ref CharacterSheet.CharacterAttack attack)
    {
        telekinetic.Initialize();
        var damage = telekinetic.DamageOnTouchConfiguratorData ??= new DamageOnTouchConfigurator.InitData();
        SetDamage(damage, ref attack);
        var telekinesis = telekinetic.Telekinesis;
        if (!telekinesis)
        {
            return;
        }
        var thrown = telekinesis.TeleThrownData;
        _authoredExplosive ??= telekinesis.Explosive;
        telekinesis.Explosive = _authoredExplosive.Value;
        if (weapon)
        {
            thrown.Radius = weapon.values.reach.Value;
            var dither = weapon.values.dmgDither;
            telekinesis.ScalingDamagePerUnitSize = new Vector2(dither.x, dither.y);
            if (weapon.values.explosiveDamage.Value > 0f)
            {
                telekinesis.Explosive = true;
                var explosion = telekinesis.ExplosiveData;
                explosion.DoDamage = true;
                explosion.DoDestruction = true;
                explosion.DamageRadius = attack.ExplosiveRange;
                explosion.DestructionRadius = attack.ExplosiveRange;
                explosion.DamageAmount = attack.ExplosiveDamage;
            }
        }
        thrown.Speed = attack.ProjectileSpeed;
        var bounces = attack.ProjectileBounces;
        thrown.BounceCount = BounceDraw((int)bounces.x, (int)bounces.y);
        thrown.TargetLayer = attack.BouncyLayers;
    }

    private void ApplyToSummonerWeapon(QuibSummonerWeapon summoner, ref CharacterSheet.CharacterAttack attack)
    {
        summoner.Initialize();
        // The same record stays with the minions already out, so they see the new values too.
        var damage = summoner.DamageOnTouchConfiguratorData ??= new DamageOnTouchConfigurator.InitData();
        if (weapon)
        {
            summoner.m_maxSummonQuantity = weapon.values.magazine.Value;
        }
        SetDamage(damage, ref attack);
        summoner.m_summoninDeltaTime = attack.TimeBetweenAttacks;
        summoner.m_attackingDeltaTime = attack.SummonDeltaTime;
        summoner.m_startingSummonQuantity = attack.Projectiles;
        var count = attack.BounceCount;
        summoner.BounceCount = BounceDraw(count.x, count.y);
    }

    /// <summary>The damage, knockback and typed damages of a thrown prop or a minion, with the sheet for its conditional damages.</summary>
    private void SetDamage(DamageOnTouchConfigurator.InitData damage, ref CharacterSheet.CharacterAttack attack)
    {
        var hitPoints = attack.HitPoints;
        damage.Damage = (hitPoints, hitPoints);
        var knockback = attack.KnockBackFactor;
        damage.KnockbackStyle = knockback > 0f ? KnockbackStyles.AddForce : KnockbackStyles.NoKnockback;
        damage.KnockbackForce = knockback;
        damage.CharacterSheet = data;
        attack.GetDamageTypes(damage.TypedDamages);
        damage.FillTypedDamages = Snapshot(ref attack);
    }

    /// <summary>Later fills see the attack as it stands now, not as perks change it afterwards, until the next apply.</summary>
    private Action<List<TypedDamage>> Snapshot(ref CharacterSheet.CharacterAttack attack)
    {
        _snapshot ??= new AttackSnapshot();
        _snapshot.Attack = attack;
        return _snapshot.Fill;
    }

    /// <summary>A whole number of bounces drawn evenly from the range, whichever way round it is given.</summary>
    private static int BounceDraw(int a, int b) => Random.Range(Math.Min(a, b), Math.Max(a, b) + 1);

    /// <summary>Shows the flash light exactly when the sheet wants one, taking the sheet's own light when it switches on.</summary>
    public void HandleFlashLight()
    {
        if (!flashLight)
        {
            return;
        }
        var on = data && data.attack.FlashLight;
        if (flashLight.activeSelf != on && data && data.visual.flashLight)
        {
            var holder = flashLight.GetComponent<GameObjectInstanceHolder>();
            if (holder)
            {
                holder.SetData(data.visual.flashLight);
            }
        }
        flashLight.SetActive(on);
    }

    // A host drops the last scene without destroying it, so the list would keep every finished world alive.
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Configurations = default;

    private sealed class AttackSnapshot
    {
        public CharacterSheet.CharacterAttack Attack;

        public AttackSnapshot() => Fill = list => Attack.GetDamageTypes(list);

        public Action<List<TypedDamage>> Fill { get; }
    }
}
