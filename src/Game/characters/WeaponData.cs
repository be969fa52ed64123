/*
 * Mirrors the bound projectile weapon's magazine in plain fields and turns that weapon's callbacks
 * into events of its own. Assigning Weapon drives it: the setter detaches the handlers from the
 * old weapon and decides whether the new one counts as the same weapon, then OnComponentChanged
 * attaches them, fills the fields and raises Change. From then on OnWeaponUse keeps currentAmmo in
 * step, while reloads and dry fires are passed on without touching the fields.
 */
using Vorlent.Quib.Combat;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The protagonist's magazine view of its current projectile weapon; the same weapon equipped again keeps the
/// ammunition it had loaded.
/// </summary>
public class WeaponData
{
    public bool hasMagazine;

    public int maxAmmo;

    public int currentAmmo;

    private QuibProjectileWeapon? _weapon;
    private Action<QuibProjectileWeapon>? _onUse;
    private Action<QuibProjectileWeapon>? _onReload;
    private Action<QuibProjectileWeapon>? _onDryFire;

    public event Action<WeaponData>? Change;

    public event Action<WeaponData>? ReloadInitiated;

    public event Action<WeaponData>? DryFire;

    /// <summary>The bound weapon; none shows no magazine.</summary>
    public QuibProjectileWeapon? Weapon
    {
        get => _weapon ? _weapon : null;
        set
        {
            // Copied before anything is overwritten, because OnComponentChanged needs the old
            // counts to restore the ammunition.
            var previous = (hasMagazine, currentAmmo, maxAmmo);
            var changed = value != _weapon;
            var reequipped = false;
            if (changed && _weapon)
            {
                _weapon.OnAmmoChanged -= _onUse;
                _weapon.OnReloadInitiated -= _onReload;
                _weapon.OnDryFire -= _onDryFire;
                // Sameness goes by WeaponID, so another instance with the same ID qualifies and a
                // blank ID never matches. An old weapon already destroyed skips this block, and
                // the new one then shows its own load.
                reequipped = value && !string.IsNullOrWhiteSpace(_weapon.WeaponID) && _weapon.WeaponID == value.WeaponID;
            }
            _weapon = value;
            if (changed)
            {
                OnComponentChanged(reequipped, previous);
            }
        }
    }

    private void OnComponentChanged(bool reequipped, (bool hasMagazine, int currentAmmo, int maxAmmo) previous)
    {
        if (!_weapon)
        {
            hasMagazine = false;
            maxAmmo = 0;
            currentAmmo = 0;
        }
        else
        {
            var weapon = _weapon;
            _onUse ??= OnWeaponUse;
            _onReload ??= OnWeaponReload;
            _onDryFire ??= OnWeaponDryFire;
            // Removing before adding keeps a single subscription per event.
            weapon.OnAmmoChanged -= _onUse;
            weapon.OnAmmoChanged += _onUse;
            weapon.OnReloadInitiated -= _onReload;
            weapon.OnReloadInitiated += _onReload;
            weapon.OnDryFire -= _onDryFire;
            weapon.OnDryFire += _onDryFire;
            hasMagazine = weapon.MagazineBased;
            maxAmmo = weapon.MagazineSize;
            currentAmmo = weapon.CurrentAmmoLoaded;
            // With 7 of 30 rounds left, a new instance of the same weapon starts at 7; had its
            // magazine size become 40, its own loaded count would stand.
            if (previous.maxAmmo == weapon.MagazineSize && previous.hasMagazine && reequipped && weapon.MagazineBased)
            {
                weapon.CurrentAmmoLoaded = previous.currentAmmo;
                currentAmmo = previous.currentAmmo;
            }
        }
        Toolbox.Logging.Exceptions.InvokeSafe(Change, this);
    }

    private void OnWeaponUse(QuibProjectileWeapon weapon)
    {
        if (weapon.CurrentAmmoLoaded != currentAmmo)
        {
            currentAmmo = weapon.CurrentAmmoLoaded;
            Toolbox.Logging.Exceptions.InvokeSafe(Change, this);
        }
    }

    private void OnWeaponReload(QuibProjectileWeapon weapon) => Toolbox.Logging.Exceptions.InvokeSafe(ReloadInitiated, this);

    private void OnWeaponDryFire(QuibProjectileWeapon weapon) => Toolbox.Logging.Exceptions.InvokeSafe(DryFire, this);
}
