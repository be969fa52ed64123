using Middleware.ActionGame.Weapons;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>A weapon that does nothing when used; its effect comes from the ability that carries it.</summary>
public class MallorkHammer : Weapon
{
    public override void WeaponUse()
    {
    }
}
