namespace Middleware.ActionGame.Weapons;

/// <summary>
/// Chains the weapons on its object: each time the current one stops, the next one becomes the handler's weapon; when
/// no hit follows within <see cref="DropComboDelay"/>, the combo drops back to the first weapon.
/// </summary>
public class ComboWeapon : MonoBehaviour
{
    /// <summary>The combo drops back to its first weapon after <see cref="DropComboDelay"/> without a hit.</summary>
    public bool DroppableCombo = true;

    /// <summary>Seconds of game time after a hit before the combo drops.</summary>
    public float DropComboDelay = 0.5f;

    protected readonly List<Weapon> _weapons = new();
    protected bool _countdownActive;
    protected float _timeSinceLastWeaponStopped;
    protected bool _initialized;

    /// <summary>The weapons of the combo, in component order.</summary>
    public IReadOnlyList<Weapon> Weapons => _weapons;

    /// <summary>The index of the weapon that strikes next.</summary>
    public int CurrentWeaponIndex { get; protected set; }

    /// <summary>True while the drop countdown runs.</summary>
    public bool CountdownActive => _countdownActive;

    /// <summary>True while a combo is under way (a hit was made and the combo has not dropped or completed).</summary>
    public bool ComboInProgress => _countdownActive || (_weapons.Count > 0 && CurrentWeaponIndex > 0);

    protected virtual void Start() => Initialization();

    /// <summary>Finds the weapons and gives them the owner of the first one.</summary>
    public virtual void Initialization()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        _weapons.Clear();
        GetComponents(_weapons);
        InitializeWeapons();
    }

    /// <summary>Gives every weapon of the combo the first weapon's owner and handler.</summary>
    protected virtual void InitializeWeapons()
    {
        if (_weapons.Count == 0)
        {
            return;
        }
        var first = _weapons[0];
        foreach (var weapon in _weapons)
        {
            weapon.SetOwner(first.Owner, first.CharacterHandleWeapon);
            if (!weapon.Initialized)
            {
                weapon.Initialization();
            }
        }
    }

    protected virtual void Update() => ResetCombo();

    /// <summary>Drops the combo back to its first weapon once the countdown ran out.</summary>
    public virtual void ResetCombo()
    {
        if (!_countdownActive || !DroppableCombo || _weapons.Count <= 1)
        {
            return;
        }
        if (Time.time - _timeSinceLastWeaponStopped > DropComboDelay)
        {
            _countdownActive = false;
            SwitchTo(0);
        }
    }

    /// <summary>Called by a weapon of the combo when it starts: the drop countdown stops.</summary>
    public virtual void WeaponStarted(Weapon weapon) => _countdownActive = false;

    /// <summary>Called by a weapon of the combo when it stops: the next weapon takes over.</summary>
    public virtual void WeaponStopped(Weapon weapon) => ProceedToNextWeapon();

    /// <summary>Makes the next weapon current (back to the first after the last) and starts the drop countdown.</summary>
    public virtual void ProceedToNextWeapon()
    {
        if (_weapons.Count <= 1)
        {
            return;
        }
        var next = CurrentWeaponIndex + 1 >= _weapons.Count ? 0 : CurrentWeaponIndex + 1;
        SwitchTo(next);
        _countdownActive = next != 0;
        _timeSinceLastWeaponStopped = Time.time;
    }

    private void SwitchTo(int index)
    {
        CurrentWeaponIndex = index;
        var weapon = _weapons[index];
        var handler = weapon.CharacterHandleWeapon;
        if (handler != null && handler.CurrentWeapon != weapon)
        {
            handler.ChangeWeapon(weapon, weapon.WeaponID, true);
        }
    }
}
