namespace Middleware.ActionGame.Damage;

/// <summary>How a <see cref="DamageOnTouch"/> works out the direction of its hits and knockbacks.</summary>
public enum DamageDirections
{
    /// <summary>From the owner (or the area) towards what was hit.</summary>
    BasedOnOwnerPosition = 0,

    /// <summary>Along the area's own movement.</summary>
    BasedOnVelocity = 1,

    /// <summary>Along the area's forward axis.</summary>
    BasedOnScriptDirection = 2,
}
