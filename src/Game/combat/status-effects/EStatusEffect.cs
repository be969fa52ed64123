namespace Vorlent.Quib.Combat;

/// <summary>The statuses a character can carry; the values are stored in content.</summary>
public enum EStatusEffect
{
    Sample = 0,
    SampleTimed = 1,
    Invisible = 2,
    Bored = 3,
    OnFire = 4,
    Poisoned = 5,
    Electrified = 6,
    Frozen = 7,
    Invulnerable = 8,
}
