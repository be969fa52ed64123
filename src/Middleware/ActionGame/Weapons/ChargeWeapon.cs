using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Tools;

namespace Middleware.ActionGame.Weapons;

/// <summary>
/// A weapon that charges while the trigger is held and, on release, fires the weapon of the step the charge reached
/// (the first step's weapon when released before any step completed).
/// </summary>
public class ChargeWeapon : Weapon
{
    public List<ChargeWeaponStep> Weapons = new();

    /// <summary>Fire the last step at once when it is reached, without waiting for the release.</summary>
    public bool TriggerOnLastStep;

    private float _chargeStart;
    private bool _charging;
    private int _reachedIndex = -1;

    /// <summary>The step the charge has reached.</summary>
    public int CurrentChargeIndex { get; protected set; }

    /// <summary>True while the trigger charges the weapon.</summary>
    public bool Charging => _charging;

    public override void Initialization()
    {
        base.Initialization();
        InitializeWeapons();
    }

    /// <summary>Gives every step weapon this weapon's owner and initialises it.</summary>
    public virtual void InitializeWeapons()
    {
        foreach (var step in Weapons)
        {
            if (step?.TargetWeapon != null && step.TargetWeapon != this)
            {
                step.TargetWeapon.SetOwner(Owner, CharacterHandleWeapon);
                step.TargetWeapon.Initialization();
            }
        }
    }

    public override void SetOwner(Character? newOwner, CharacterHandleWeapon? handleWeapon)
    {
        base.SetOwner(newOwner, handleWeapon);
        if (_initialized)
        {
            InitializeWeapons();
        }
    }

    public override void TurnWeaponOn()
    {
        base.TurnWeaponOn();
        _charging = true;
        _chargeStart = Time.time;
        _reachedIndex = -1;
        CurrentChargeIndex = 0;
    }

    // The charge waits in the start state until it is released.
    public override void CaseWeaponStart()
    {
    }

    /// <summary>The release fires the step reached; released before the first step completes, the charge ends without a shot.</summary>
    public override void WeaponInputReleased()
    {
        base.WeaponInputReleased();
        if (!_charging)
        {
            return;
        }
        if (_reachedIndex >= 0)
        {
            ForceWeaponAttack(CurrentChargeIndex);
        }
        else
        {
            _charging = false;
            TurnWeaponOff();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!_charging || Weapons.Count == 0)
        {
            return;
        }
        var elapsed = Time.time - _chargeStart;
        var cumulative = 0f;
        var reached = -1;
        for (var i = 0; i < Weapons.Count; i++)
        {
            cumulative += Weapons[i]?.ChargeDuration ?? 0f;
            if (elapsed >= cumulative)
            {
                reached = i;
            }
        }
        for (var i = _reachedIndex + 1; i <= reached; i++)
        {
            FeedbackCalls.Play(Weapons[i]?.ChargeCompleteFeedback, transform.position);
        }
        if (reached > _reachedIndex)
        {
            _reachedIndex = reached;
            CurrentChargeIndex = reached;
        }
        if (TriggerOnLastStep && _reachedIndex == Weapons.Count - 1)
        {
            ForceWeaponAttack(CurrentChargeIndex);
        }
    }

    /// <summary>Fires the weapon of step <paramref name="index"/> at once and ends the charge.</summary>
    public virtual void ForceWeaponAttack(int index)
    {
        _charging = false;
        _reachedIndex = -1;
        if (index >= 0 && index < Weapons.Count)
        {
            CurrentChargeIndex = index;
            WeaponUse();
        }
        TurnWeaponOff();
    }

    /// <summary>The use of a charge: the base use, then one shot of the step weapon.</summary>
    public override void WeaponUse()
    {
        base.WeaponUse();
        var target = CurrentChargeIndex >= 0 && CurrentChargeIndex < Weapons.Count ? Weapons[CurrentChargeIndex]?.TargetWeapon : null;
        if (target == null || target == this)
        {
            return;
        }
        target.WeaponInputStart();
        target.WeaponInputStop();
    }
}
