/*
 * Classifies weapons; HeavyMG and HMG share value 2, so compare equal.
 */
namespace Vorlent.Quib.Enums;

public enum WeaponType
{
    None = 0,
    Pistol = 1,
    HeavyMG = 2,
    HMG = 2,
    Rifle = 3,
    Shotgun = 4,
    SMG = 5,
    Sniper = 6,
    Rocket = 7,
    Any = int.MaxValue,
}
