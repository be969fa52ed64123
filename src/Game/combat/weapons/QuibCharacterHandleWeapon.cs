using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The game's weapon handling: magazine weapons reload lazily (holding the trigger on an empty magazine clicks, then
/// reloads after the sheet's delay; releasing reloads at once), and in charge-up mode the shoot button charges and
/// its release is reported through <see cref="OnWeaponCharge"/> for the weapon behaviours to fire.
/// </summary>
public class QuibCharacterHandleWeapon : CharacterHandleWeapon
{
    // Start, use, delay between uses, reload needed, reload start, reload and reload stop, over states 1 to 9.
    private const int InUseStates = 493;

    /// <summary>The shoot button charges and its release fires through the charge event.</summary>
    public bool ChargeUpToRelease;

    /// <summary>The lazy-reload delay used while no character sheet is given.</summary>
    public float LazyReloadDelay = 2f;

    private bool _waitingForLazyReload;
    private float _lazyReloadTimestamp;
    private float _dryFireTimestamp;
    private float _reloadStartTime;
    private float elapsed;
    private bool _wasReloading;

    /// <summary>The charge event: the handler, the weapon, whether it is still charging and the seconds held.</summary>
    public event Action<QuibCharacterHandleWeapon, Weapon?, bool, float>? OnWeaponCharge;

    /// <summary>The character's sheet; its configuration gives it, and the lazy-reload delay comes from its attack.</summary>
    public CharacterSheet? CharacterSheet { get; set; }

    public bool Charging => elapsed > 0f;

    public float Elapsed => elapsed;

    /// <summary>An empty magazine is waiting for its lazy reload.</summary>
    public bool WaitingForLazyReload => _waitingForLazyReload;

    /// <summary>When the current reload started, in seconds since level load (for the reload bar).</summary>
    public float ReloadStartTime => _reloadStartTime;

    private static float Now => Time.timeSinceLevelLoad;

    /// <summary>Busy weapons are not auto-aimed or auto-fired: in use, reloading, or waiting for a lazy reload.</summary>
    public bool IsInUse()
    {
        if (!CurrentWeapon)
        {
            return false;
        }
        if (_waitingForLazyReload)
        {
            return true;
        }
        var state = (int)CurrentWeapon.WeaponState.CurrentState;
        return state is >= 1 and <= 9 && ((1 << (state - 1)) & InUseStates) != 0;
    }

    protected override void HandleInput()
    {
        if (!_inputManager)
        {
            return;
        }
        if (ChargeUpToRelease)
        {
            HandleInput_ChargeUp();
            return;
        }
        HandleInput_LazyReload();
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        // A reload can pass its start state within one call, so its start is taken from the first frame it shows.
        var reloading = CurrentWeapon && CurrentWeapon.Reloading;
        if (reloading && !_wasReloading)
        {
            _reloadStartTime = Now;
        }
        _wasReloading = reloading;
    }

    /// <summary>The reload's progress from 0 to 1 (1 when not reloading, or for an instant reload).</summary>
    public float ReloadProgress
    {
        get
        {
            if (!CurrentWeapon || !CurrentWeapon.Reloading || CurrentWeapon.WeaponState.CurrentState == Weapon.WeaponStates.WeaponReloadStart)
            {
                return 1f;
            }
            return CurrentWeapon.ReloadTime <= 0f ? 0f : Math.Clamp((Now - _reloadStartTime) / CurrentWeapon.ReloadTime, 0f, 1f);
        }
    }

    protected override void InstantiateWeapon(Weapon newWeapon, string weaponID, bool combo = false)
    {
        base.InstantiateWeapon(newWeapon, weaponID, combo);
        if (CurrentWeapon)
        {
            CurrentWeapon.InitializeOnStart = false;
        }
    }

    private void HandleInput_ChargeUp()
    {
        if (!CanAct || !CurrentWeapon)
        {
            return;
        }
        CurrentWeapon.TriggerMode = Weapon.TriggerModes.SemiAuto;
        var shoot = _inputManager!.ShootButton;
        if (shoot.IsDown)
        {
            ShootCharge();
        }
        else if (shoot.IsPressed)
        {
            ShootHeld();
        }
        else if (shoot.IsUp)
        {
            ShootReleased();
        }
        if (_inputManager.ReloadButton.IsDown)
        {
            Reload();
        }
    }

    private void ShootCharge()
    {
        elapsed = 0f;
        RaiseCharge(true);
    }

    private void ShootHeld()
    {
        elapsed += Time.deltaTime;
        RaiseCharge(true);
    }

    private void ShootReleased()
    {
        ShootHeld();
        RaiseCharge(false);
        elapsed = 0f;
    }

    private void HandleInput_LazyReload()
    {
        var weapon = CurrentWeapon;
        if (!weapon || !weapon.MagazineBased)
        {
            base.HandleInput();
            return;
        }
        var shoot = _inputManager!.ShootButton;
        var now = Now;
        if (shoot.IsHeld && weapon.CurrentAmmoLoaded <= 0)
        {
            if (!_waitingForLazyReload)
            {
                _waitingForLazyReload = true;
                _lazyReloadTimestamp = now + LazyDelay();
            }
            if (_lazyReloadTimestamp <= now)
            {
                weapon.InitiateReloadWeapon();
                _waitingForLazyReload = false;
                return;
            }
            if (weapon.Reloading)
            {
                return;
            }
            if (weapon is QuibProjectileWeapon projectileWeapon && now > _dryFireTimestamp)
            {
                _dryFireTimestamp = now + weapon.TimeBetweenUses;
                projectileWeapon.DryFireFeedback();
            }
            return;
        }
        if (shoot.IsHeld)
        {
            _waitingForLazyReload = false;
            base.HandleInput();
            return;
        }
        if (shoot.IsUp && _waitingForLazyReload)
        {
            // Letting go skips the rest of the delay.
            _waitingForLazyReload = false;
            weapon.InitiateReloadWeapon();
            return;
        }
        base.HandleInput();
    }

    private float LazyDelay() => CharacterSheet ? CharacterSheet.attack.lazyReloadDelay.Value : LazyReloadDelay;

    private void RaiseCharge(bool charging)
    {
        if (OnWeaponCharge is null)
        {
            return;
        }
        try
        {
            OnWeaponCharge(this, CurrentWeapon, charging, elapsed);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }
}
