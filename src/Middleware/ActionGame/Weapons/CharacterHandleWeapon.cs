using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.Weapons;

/// <summary>
/// Holds a character's weapon: equips it (<see cref="ChangeWeapon"/>) under the weapon attachment, and fires, stops and
/// reloads it from the shoot and reload buttons (player characters) or from AI actions.
/// </summary>
public class CharacterHandleWeapon : CharacterAbility
{
    /// <summary>The weapon template equipped when the ability initialises.</summary>
    public Weapon? InitialWeapon;

    /// <summary>Where weapons are attached; the ability's own transform when not set.</summary>
    public Transform? WeaponAttachment;

    /// <summary>Keep firing while the shoot button is held (automatic weapons restart after a reload).</summary>
    public bool ContinuousPress = true;

    /// <summary>Give every equipped weapon's aim the control below.</summary>
    public bool ForceWeaponAimControl;

    public WeaponAim.AimControls ForcedWeaponAimControl = WeaponAim.AimControls.PrimaryMovement;

    /// <summary>Keep shooting whatever the input (turrets, tests).</summary>
    public bool ForceAlwaysShoot;

    /// <summary>Called after every change of weapon with the new weapon (none when unequipped).</summary>
    public event Action<Weapon?>? OnWeaponChange;

    /// <summary>The equipped weapon, or none.</summary>
    public Weapon? CurrentWeapon { get; set; }

    /// <summary>The equipped weapon's aim, or none.</summary>
    public WeaponAim? WeaponAimComponent { get; protected set; }

    protected override void Initialization()
    {
        base.Initialization();
        Setup();
    }

    /// <summary>Finds the attachment and equips the initial weapon.</summary>
    protected virtual void Setup()
    {
        if (WeaponAttachment == null)
        {
            WeaponAttachment = transform;
        }
        if (InitialWeapon != null && CurrentWeapon == null)
        {
            ChangeWeapon(InitialWeapon, InitialWeapon.WeaponName, false);
        }
    }

    protected override void HandleInput()
    {
        if (_inputManager == null || CurrentWeapon == null)
        {
            return;
        }
        var shoot = _inputManager.ShootButton;
        if (shoot.IsDown || (ContinuousPress && shoot.IsPressed && CurrentWeapon.TriggerMode == Weapon.TriggerModes.Auto))
        {
            ShootStart();
        }
        if (shoot.IsUp)
        {
            ShootStop();
        }
        if (_inputManager.ReloadButton.IsDown)
        {
            Reload();
        }
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (ForceAlwaysShoot)
        {
            ShootStart();
        }
    }

    /// <summary>Presses the trigger of the current weapon; nothing when the ability may not act or there is no weapon.</summary>
    public virtual void ShootStart()
    {
        if (CurrentWeapon == null || !CanAct)
        {
            return;
        }
        if (CurrentWeapon.WeaponState.CurrentState == Weapon.WeaponStates.WeaponIdle)
        {
            PlayAbilityStartFeedbacks();
        }
        CurrentWeapon.WeaponInputStart();
    }

    /// <summary>Releases the trigger of the current weapon.</summary>
    public virtual void ShootStop()
    {
        if (CurrentWeapon == null)
        {
            return;
        }
        CurrentWeapon.WeaponInputStop();
        CurrentWeapon.WeaponInputReleased();
        if (_startFeedbackIsPlaying)
        {
            StopStartFeedbacks();
            PlayAbilityStopFeedbacks();
        }
    }

    /// <summary>Stops the current weapon at once, whatever its release rules.</summary>
    public virtual void ForceStop()
    {
        if (CurrentWeapon == null)
        {
            return;
        }
        CurrentWeapon.WeaponInputStop();
        CurrentWeapon.TurnWeaponOff();
        CurrentWeapon.ProcessWeaponState();
        StopStartFeedbacks();
    }

    /// <summary>Reloads the current weapon.</summary>
    public virtual void Reload()
    {
        if (CurrentWeapon != null)
        {
            CurrentWeapon.InitiateReloadWeapon();
        }
    }

    /// <summary>
    /// Replaces the current weapon by a copy of <paramref name="newWeapon"/> (none unequips). With <paramref name="combo"/>
    /// the given weapon is used as is and the previous one is kept alive (combo weapons switch between their parts).
    /// </summary>
    public virtual void ChangeWeapon(Weapon? newWeapon, string weaponID, bool combo = false)
    {
        // A combo switches between parts of one weapon object: the part that just stopped stays alive and is not stopped again.
        if (CurrentWeapon != null && !combo)
        {
            CurrentWeapon.TurnWeaponOff();
            ShootStop();
            Destroy(CurrentWeapon.gameObject);
        }
        CurrentWeapon = null;
        WeaponAimComponent = null;
        if (newWeapon != null)
        {
            InstantiateWeapon(newWeapon, weaponID, combo);
        }
        try
        {
            OnWeaponChange?.Invoke(CurrentWeapon);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    /// <summary>Makes <paramref name="newWeapon"/> (a copy of it unless <paramref name="combo"/>) the current weapon and initialises it.</summary>
    protected virtual void InstantiateWeapon(Weapon newWeapon, string weaponID, bool combo = false)
    {
        var attachment = WeaponAttachment != null ? WeaponAttachment : transform;
        if (!combo)
        {
            CurrentWeapon = Instantiate(newWeapon, attachment.position + (attachment.rotation * newWeapon.WeaponAttachmentOffset), attachment.rotation, attachment);
            CurrentWeapon.name = newWeapon.name;
            if (!CurrentWeapon.gameObject.activeSelf)
            {
                CurrentWeapon.gameObject.SetActive(true);
            }
        }
        else
        {
            CurrentWeapon = newWeapon;
        }
        CurrentWeapon.SetOwner(_character, this);
        CurrentWeapon.WeaponID = weaponID;
        WeaponAimComponent = CurrentWeapon.GetComponent<WeaponAim>();
        if (WeaponAimComponent != null && ForceWeaponAimControl)
        {
            WeaponAimComponent.AimControl = ForcedWeaponAimControl;
        }
        CurrentWeapon.Initialization();
    }

    public override void OnCharacterDeath()
    {
        base.OnCharacterDeath();
        ForceStop();
    }

    public override void ResetAbility()
    {
        base.ResetAbility();
        ForceStop();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (AbilityInitialized)
        {
            ForceStop();
        }
    }
}
