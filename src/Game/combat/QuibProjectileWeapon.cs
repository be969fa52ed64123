using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.Combat;

/// <summary>The game's projectile weapon.</summary>
public class QuibProjectileWeapon : ProjectileWeapon
{
}
