using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.Damage;

/// <summary>A damage of one <see cref="DamageTypeAsset"/> carried by a hit, with the side effects it forces on the character hit.</summary>
[Serializable]
public class TypedDamage
{
    /// <summary>The kind of this damage; none for untyped damage.</summary>
    public DamageTypeAsset? AssociatedDamageType;

    public float MinDamageCaused = 10f;

    public float MaxDamageCaused = 10f;

    /// <summary>Puts the character hit into <see cref="ForcedCondition"/> for <see cref="ForcedConditionDuration"/> seconds.</summary>
    public bool ForceCharacterCondition;

    public CharacterStates.CharacterConditions ForcedCondition = CharacterStates.CharacterConditions.Stunned;

    public float ForcedConditionDuration = 0.5f;

    /// <summary>Switches the hit character's gravity off while the forced condition lasts.</summary>
    public bool DisableGravity;

    /// <summary>Clears the hit character's controller forces when the condition is forced.</summary>
    public bool ResetControllerForces;

    /// <summary>Multiplies the hit character's movement speed by <see cref="MovementMultiplier"/> for <see cref="MovementMultiplierDuration"/> seconds.</summary>
    public bool ApplyMovementMultiplier;

    public float MovementMultiplier = 0.5f;

    public float MovementMultiplierDuration = 0.5f;

    /// <summary>The amount this damage deals, read when the hit lands: a fresh draw between the minimum and the maximum.</summary>
    public virtual float DamageCaused
    {
        get
        {
            var min = Math.Min(MinDamageCaused, MaxDamageCaused);
            var max = Math.Max(MinDamageCaused, MaxDamageCaused);
            return min == max ? min : Random.Range(min, max);
        }
    }
}
