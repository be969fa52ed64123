using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The game's weapon handling: magazine weapons reload lazily (holding the trigger on an empty magazine clicks, then
/// reloads after the sheet's delay; releasing reloads at once), melee combos, charge and summoner weapons get the
/// shoot button their own way, and in charge-up mode the shoot button charges and its release is reported through
/// <see cref="OnWeaponCharge"/> for the weapon behaviours to fire. Weapons are instantiated configured from the sheet.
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
    private CharacterSheet? _sheet;
    private bool _sheetLooked;
    private HUDButtonState _reloadButton;

    /// <summary>The charge event: the handler, the weapon, whether it is still charging and the seconds held.</summary>
    public event Action<QuibCharacterHandleWeapon, Weapon?, bool, float>? OnWeaponCharge;

    /// <summary>
    /// The character's sheet: the one of the configuration on the character or its parents, looked up once; a sheet
    /// set here wins. The lazy-reload delay comes from its attack.
    /// </summary>
    public CharacterSheet? CharacterSheet
    {
        get
        {
            if (!_sheetLooked && !_sheet)
            {
                _sheetLooked = true;
                _sheet = WeaponHandlingHooks.CharacterSheetOf(this);
            }
            return _sheet ? _sheet : null;
        }
        set => _sheet = value;
    }

    /// <summary>The on-screen reload button of the main player, refreshed every frame: shown for magazine weapons,
    /// usable while the magazine is not full and no reload runs, filling up while reloading.</summary>
    public HUDButtonState ReloadButton => _reloadButton;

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
        var input = _inputManager;
        if (!input)
        {
            return;
        }
        if (ChargeUpToRelease)
        {
            HandleInput_ChargeUp(input);
            return;
        }
        var weapon = CurrentWeapon;
        switch (weapon ? weapon : null)
        {
            case QuibMeleeWeapon melee:
                HandleInput_MeleeWeapon(input, melee);
                break;
            case QuibChargeWeapon charge:
                HandleInput_ChargeWeapon(input, charge);
                break;
            case QuibSummonerWeapon summoner:
                HandleInput_SummonerWeapon(input, summoner);
                break;
            default:
                HandleInput_LazyReload(input);
                break;
        }
    }

    /// <summary>Tells the gameplay cameras that the character acts, then presses the trigger.</summary>
    public override void ShootStart()
    {
        WeaponHandlingHooks.CharacterStartsAction(_character, this);
        base.ShootStart();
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
        // After the stamp above, so that the bar never reads a reload's start from the frame before.
        if (_character && _character == WeaponHandlingHooks.MainPlayer)
        {
            UpdateReloadButtonUI();
        }
    }

    private void UpdateReloadButtonUI()
    {
        var weapon = CurrentWeapon;
        if (!weapon)
        {
            _reloadButton = HUDButtonState.Hidden;
            return;
        }
        var state = weapon.WeaponState.CurrentState;
        var reloading = state is Weapon.WeaponStates.WeaponReload or Weapon.WeaponStates.WeaponReloadStop;
        var usable = weapon.MagazineBased && weapon.CurrentAmmoLoaded != weapon.MagazineSize && !reloading;
        _reloadButton = new HUDButtonState(weapon.MagazineBased, usable, ReloadProgress);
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
        if (!newWeapon)
        {
            return;
        }
        var templateName = newWeapon.name;
        var sheet = CharacterSheet;
        if (sheet && newWeapon.GetComponent<WeaponConfiguration>())
        {
            var weapon = newWeapon;
            if (!combo)
            {
                // Made under the inactive root, so that it wakes only once it is configured.
                var attachment = WeaponAttachment ? WeaponAttachment : transform;
                weapon = Instantiate(newWeapon, attachment.position + (attachment.rotation * newWeapon.WeaponAttachmentOffset), attachment.rotation, QuibGameObjects.DisabledRoot.transform);
                var made = weapon.GetComponent<WeaponConfiguration>()!;
                made.data = sheet;
                made.weapon = sheet.attack.Weapon.source;
                weapon.transform.SetParent(attachment, true);
                if (!weapon.gameObject.activeSelf)
                {
                    weapon.gameObject.SetActive(true);
                }
            }
            weapon.name = templateName;
            weapon.GetComponent<WeaponConfiguration>()!.data = sheet;
            var aim = weapon.GetComponent<WeaponAim>();
            // A pointer-aimed weapon keeps the pointer: on the desktop it already hands over to the aim stick.
            if (aim && aim.AimControl != WeaponAim.AimControls.Mouse)
            {
                // The main sheet marks the protagonist's weapon even before the level lists its player.
                var protagonist = sheet == WeaponHandlingHooks.MainCharacterSheet || (_character && _character == WeaponHandlingHooks.MainPlayer);
                aim.AimControl = protagonist
                    ? WeaponAim.AimControls.SecondaryThenPrimaryMovement
                    : WeaponAim.AimControls.Script;
            }
            CurrentWeapon = weapon;
            newWeapon = weapon;
            combo = true;
        }
        base.InstantiateWeapon(newWeapon, weaponID, combo);
        if (CurrentWeapon)
        {
            CurrentWeapon.InitializeOnStart = false;
            if (CurrentWeapon.Owner && CurrentWeapon.Owner.CharacterType == CharacterTypes.Player)
            {
                WeaponUsageMonitor.MonitorWeaponUsage(CurrentWeapon);
            }
        }
    }

    private void HandleInput_MeleeWeapon(InputManager input, QuibMeleeWeapon melee)
    {
        var shoot = input.ShootButton;
        var combo = melee.QuibComboWeapon;
        if (combo)
        {
            if (!combo.CanShoot())
            {
                return;
            }
            if (!combo.PressReleased)
            {
                combo.PressReleased = !shoot.IsHeld;
                // A semi-automatic combo needs a release between two hits.
                if (shoot.IsHeld && CurrentWeapon!.TriggerMode == Weapon.TriggerModes.SemiAuto)
                {
                    return;
                }
            }
        }
        if (!CanAct || !shoot.IsHeld || melee.WeaponState.CurrentState != Weapon.WeaponStates.WeaponIdle)
        {
            return;
        }
        ShootStart();
        if (combo)
        {
            combo.PressReleased = false;
        }
    }

    private void HandleInput_ChargeWeapon(InputManager input, QuibChargeWeapon charge)
    {
        if (charge.HandlingLocked || !CanAct)
        {
            return;
        }
        var shoot = input.ShootButton;
        if (shoot.IsHeld)
        {
            if (!charge.Charging)
            {
                charge.TurnWeaponOn();
            }
        }
        else if (shoot.IsUp)
        {
            charge.WeaponInputReleased();
        }
        base.HandleInput();
    }

    private void HandleInput_SummonerWeapon(InputManager input, QuibSummonerWeapon summoner)
    {
        if (!CanAct)
        {
            return;
        }
        var shoot = input.ShootButton;
        if (shoot.IsUp)
        {
            summoner.MassRecall();
        }
        else if (shoot.IsPressed && summoner.Mode == QuibSummonerWeapon.EMode.Normal)
        {
            summoner.StarAttack();
        }
        base.HandleInput();
    }

    private void HandleInput_ChargeUp(InputManager input)
    {
        if (!CanAct || !CurrentWeapon)
        {
            return;
        }
        CurrentWeapon.TriggerMode = Weapon.TriggerModes.SemiAuto;
        var shoot = input.ShootButton;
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
        if (input.ReloadButton.IsDown)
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

    private void HandleInput_LazyReload(InputManager input)
    {
        var weapon = CurrentWeapon;
        if (!weapon || !weapon.MagazineBased)
        {
            base.HandleInput();
            return;
        }
        var shoot = input.ShootButton;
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
