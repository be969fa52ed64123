namespace Vorlent.Quib.Enums;

/// <summary>The damage elements, combinable as flags.</summary>
[Flags]
public enum DamageType
{
    None = 0,
    Fire = 1,
    Ice = 2,
    Poison = 4,
    Electrical = 8,
}
