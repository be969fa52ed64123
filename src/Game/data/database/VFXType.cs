namespace Vorlent.Quib.Enums;

/// <summary>The kinds of weapon effects.</summary>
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
