using Engine.Core;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.Characters;

/// <summary>Keeps an ammo bar on the squad master's magazine: its size, the bullets left and the refill while reloading.</summary>
public class UIAmmoBulletBarBinding : MonoBehaviour
{
    public UIAmmoBulletBar? bar;

    private bool _wasReloading;

    protected virtual void Awake()
    {
        if (!bar)
        {
            bar = GetComponent<UIAmmoBulletBar>();
        }
    }

    protected virtual void LateUpdate()
    {
        var squad = SquadManager.Current;
        var handle = squad ? squad.Master.weapon : null;
        var weapon = handle ? handle.CurrentWeapon : null;
        if (!bar || !weapon || !weapon.MagazineBased)
        {
            return;
        }
        bar.SetSize(weapon.MagazineSize);
        var reloading = weapon.Reloading;
        if (reloading && !_wasReloading)
        {
            bar.Reload(weapon.ReloadTime);
        }
        _wasReloading = reloading;
        if (!reloading && weapon.CurrentAmmoLoaded > bar.ammoLoaded)
        {
            // A refill that was not seen (an instant reload, a pickup) shows at once.
            for (var i = bar.ammoLoaded; i < weapon.CurrentAmmoLoaded; i++)
            {
                bar.EnableBullet(i);
            }
        }
        bar.SetAmmo(weapon.CurrentAmmoLoaded);
    }
}
