/*
 * Names the kinds of weapon effect; None is the default value.
 */
namespace Vorlent.Quib.Enums;

public enum VFXType
{
    None = 0,
    Impact = 1,
    Bullet = 2,
    Muzzle = 3,
    Tracer = 4,
    Shell = 5,
    Explosion = 6,
}
