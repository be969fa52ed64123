namespace Middleware.ActionGame.Damage;

/// <summary>What a <see cref="DamageResistance"/> applies to.</summary>
public enum DamageTypeModes
{
    /// <summary>The base (untyped) damage of a hit.</summary>
    BaseDamage = 0,

    /// <summary>The typed damages of one <see cref="DamageTypeAsset"/>.</summary>
    TypedDamage = 1,
}
