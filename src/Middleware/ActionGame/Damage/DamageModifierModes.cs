namespace Middleware.ActionGame.Damage;

/// <summary>How a <see cref="DamageResistance"/> changes the damage it applies to.</summary>
public enum DamageModifierModes
{
    /// <summary>Damage × multiplier.</summary>
    Multiplier = 0,

    /// <summary>Damage − flat reduction.</summary>
    Flat = 1,
}
