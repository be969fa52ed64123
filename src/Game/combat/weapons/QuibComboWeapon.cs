using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The game's combo: a cooldown after each hit and after a complete or dropped combo, and a short freeze of the
/// character per hit of a weapon that prevents movement, released after it.
/// </summary>
public class QuibComboWeapon : ComboWeapon
{
    /// <summary>Seconds after a complete or dropped combo before the next one may start.</summary>
    public float ResetCooldown = 0.35f;

    /// <summary>Seconds of game time the character stays frozen after a hit of a movement-preventing weapon.</summary>
    public float ComboTransitionRestoreMovementDelay = 0.25f;

    /// <summary>Seconds of game time the character stays frozen after the last hit; 0 releases it at once.</summary>
    public float ComboCompleteRestoreMovementDelay;

    /// <summary>The shoot button was released since the last hit; the weapon handling reads and writes it.</summary>
    public bool PressReleased = true;

    private float m_unlockTimestamp = -1f;
    private readonly Dictionary<Weapon, bool> m_preventMovementWeapons = new();
    private CharacterMovement? _characterMovement;
    private Character? m_character;
    private float m_unfreezeTimestamp = -1f;

    /// <summary>True while the cooldown runs (time since level load).</summary>
    public bool OnCooldown => Time.timeSinceLevelLoad < m_unlockTimestamp;

    public bool OffCooldown => !OnCooldown;

    /// <summary>True while a hit holds the character still (game time).</summary>
    public bool Frozen => Time.time <= m_unfreezeTimestamp;

    protected virtual void Awake()
    {
        m_character = GetComponentInParent<Character>();
        if (m_character)
        {
            _characterMovement = m_character.FindAbility<CharacterMovement>() ?? m_character.GetComponentInChildren<CharacterMovement>();
        }
    }

    protected override void Start()
    {
        base.Start();
        foreach (var weapon in Weapons)
        {
            if (weapon)
            {
                m_preventMovementWeapons[weapon] = weapon.PreventAllMovementWhileInUse;
                weapon.PreventAllMovementWhileInUse = false;
            }
        }
    }

    protected virtual void OnEnable()
    {
        m_unlockTimestamp = -1f;
        m_unfreezeTimestamp = -1f;
    }

    protected virtual void OnDisable() => AllowMovement(true);

    protected override void Update()
    {
        base.Update();
        if (m_unfreezeTimestamp > 0f && Time.time > m_unfreezeTimestamp)
        {
            AllowMovement(true);
            m_unfreezeTimestamp = -1f;
        }
    }

    public override void WeaponStarted(Weapon weapon)
    {
        base.WeaponStarted(weapon);
        m_unlockTimestamp = Time.timeSinceLevelLoad + weapon.TimeBetweenUses;
        if (m_preventMovementWeapons.TryGetValue(weapon, out var prevents) && prevents)
        {
            AllowMovement(false);
            m_unfreezeTimestamp = Time.time + ComboTransitionRestoreMovementDelay;
        }
        else
        {
            m_unfreezeTimestamp = -1f;
        }
    }

    public override void ProceedToNextWeapon()
    {
        base.ProceedToNextWeapon();
        if (CurrentWeaponIndex == 0)
        {
            HandleCompleteCombo();
        }
    }

    public override void ResetCombo()
    {
        var wasActive = _countdownActive;
        base.ResetCombo();
        if (wasActive && !_countdownActive)
        {
            HandleDroppedCombo();
        }
    }

    protected virtual void HandleDroppedCombo()
    {
        m_unlockTimestamp = Time.timeSinceLevelLoad + ResetCooldown;
        m_unfreezeTimestamp = -1f;
        AllowMovement(true);
    }

    protected virtual void HandleCompleteCombo()
    {
        m_unlockTimestamp = Time.timeSinceLevelLoad + ResetCooldown;
        if (ComboCompleteRestoreMovementDelay > 0f)
        {
            m_unfreezeTimestamp = Time.time + ComboCompleteRestoreMovementDelay;
        }
        else
        {
            AllowMovement(true);
        }
    }

    /// <summary>False during the cooldown; otherwise true when no hit of the combo is running.</summary>
    /// <remarks>Between two hits the combo waits for the next one, so only a running hit keeps it from shooting.</remarks>
    public bool CanShoot()
    {
        if (OnCooldown)
        {
            return false;
        }
        foreach (var weapon in Weapons)
        {
            if (weapon && weapon.WeaponState is { } state && state.CurrentState != Weapon.WeaponStates.WeaponIdle)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Blocks new combos for <paramref name="cooldown"/> seconds.</summary>
    public void SetCooldown(float cooldown) => m_unlockTimestamp = Time.timeSinceLevelLoad + cooldown;

    /// <summary>Allows movement again after <paramref name="delay"/> seconds of game time.</summary>
    public IEnumerator DelayedRestoreMovement(float delay)
    {
        var until = Time.time + delay;
        while (Time.time < until)
        {
            yield return null;
        }
        AllowMovement(true);
    }

    private void AllowMovement(bool allowed)
    {
        if (_characterMovement)
        {
            _characterMovement.MovementForbidden = !allowed;
        }
    }
}
