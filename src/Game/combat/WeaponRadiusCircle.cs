using Middleware.ActionGame.Tools;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.Combat;

/// <summary>A ring of the current weapon's auto-aim radius around the character, redrawn when the weapon changes.</summary>
public class WeaponRadiusCircle : FlatCircle
{
    /// <summary>The weapon handling whose weapon is shown.</summary>
    public CharacterHandleWeapon? TargetHandleWeaponAbility;

    private CharacterHandleWeapon? _subscribed;

    private bool _started;

    protected override void Initialization()
    {
        base.Initialization();
        _started = true;
        Subscribe();
    }

    /// <summary>Takes the new weapon's auto-aim radius; a weapon without auto-aim keeps the previous one.</summary>
    public void OnWeaponChange() => OnWeaponChange(TargetHandleWeaponAbility ? TargetHandleWeaponAbility.CurrentWeapon : null);

    private void OnWeaponChange(Weapon? weapon)
    {
        var autoAim = weapon ? weapon.GetComponent<WeaponAutoAim3D>() : null;
        if (autoAim)
        {
            HorizontalRadius = VerticalRadius = autoAim.ScanRadius;
        }
        DrawCircle();
    }

    // Re-enabled after its start, the circle follows the weapon handling again.
    protected virtual void OnEnable()
    {
        if (_started)
        {
            Subscribe();
        }
    }

    protected virtual void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        Unsubscribe();
        if (TargetHandleWeaponAbility)
        {
            _subscribed = TargetHandleWeaponAbility;
            _subscribed.OnWeaponChange += OnWeaponChange;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed != null)
        {
            _subscribed.OnWeaponChange -= OnWeaponChange;
            _subscribed = null;
        }
    }
}
