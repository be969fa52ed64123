/*
 * Combinable tag bits for weapon effects: Bouncy with AI gives 5.
 */
namespace Vorlent.Quib.Enums;

[Flags]
public enum WeaponVFXTags
{
    None = 0,
    Bouncy = 1,
    Alternative = 2,
    AI = 4,
    Magnetism = 8,
    Boss = 16,
    Magic = 32,
}
