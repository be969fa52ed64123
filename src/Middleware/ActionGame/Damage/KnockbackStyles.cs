namespace Middleware.ActionGame.Damage;

/// <summary>Whether a <see cref="DamageOnTouch"/> pushes what it hits.</summary>
public enum KnockbackStyles
{
    NoKnockback = 0,

    /// <summary>An impact on the hit character's controller.</summary>
    AddForce = 1,
}
