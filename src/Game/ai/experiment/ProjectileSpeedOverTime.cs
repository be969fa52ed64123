using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Drives a projectile's speed from its weapon sheet's base projectile speed, times a curve by seconds of flight.</summary>
public class ProjectileSpeedOverTime : MonoBehaviour
{
    public WeaponSheet? Weapon;

    public Projectile? Projectile;

    public AnimationCurve? Speed;

    private float _timer;

    private void OnEnable() => _timer = 0f;

    private void Update()
    {
        if (!Weapon || !Projectile || Speed is null)
        {
            return;
        }
        Projectile.Speed = Weapon.values.projectileSpeed.initial * Speed.Evaluate(_timer);
        _timer += Time.deltaTime;
    }
}
