using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.Damage;

/// <summary>One resistance of a <see cref="DamageResistanceProcessor"/>: changes the base damage or the damage of one type.</summary>
public class DamageResistance : MonoBehaviour
{
    /// <summary>Resistances apply in ascending priority.</summary>
    public float Priority;

    public string Label = string.Empty;

    public DamageTypeModes DamageTypeMode = DamageTypeModes.BaseDamage;

    /// <summary>The type this resistance applies to in <see cref="DamageTypeModes.TypedDamage"/> mode.</summary>
    public DamageTypeAsset? TypeResistance;

    public DamageModifierModes DamageModifierMode = DamageModifierModes.Multiplier;

    /// <summary>Factor applied in multiplier mode (0 cancels the damage, 2 doubles it).</summary>
    public float DamageMultiplier = 0.25f;

    /// <summary>Amount removed in flat mode.</summary>
    public float FlatDamageReduction = 10f;

    /// <summary>Clamp the changed damage into <see cref="DamageModifierClamp"/> (x minimum, y maximum).</summary>
    public bool ClampDamage;

    public Vector2 DamageModifierClamp = new(0f, 10f);

    /// <summary>Hits of this resistance's type cannot force a character condition.</summary>
    public bool ImmuneToStateChange;

    /// <summary>Hits of this resistance's type cannot apply a movement multiplier.</summary>
    public bool ImmuneToMovementMultiplier;

    /// <summary>Hits of this resistance's type cause no knockback.</summary>
    public bool ImmuneToKnockback;

    /// <summary>Factor on the knockback force of hits this resistance applies to.</summary>
    public float KnockbackForceMultiplier = 1f;

    /// <summary>True when this resistance applies to damage of <paramref name="type"/> (none: the base damage).</summary>
    public virtual bool AppliesTo(DamageTypeAsset? type)
        => DamageTypeMode == DamageTypeModes.BaseDamage ? type is null : type is not null && ReferenceEquals(type, TypeResistance);

    /// <summary>The damage of one typed damage after this resistance; by default its type decides through <see cref="ProcessDamage(float, DamageTypeAsset, bool)"/>.</summary>
    public virtual float ProcessDamage(float damage, TypedDamage typedDamage) => ProcessDamage(damage, typedDamage.AssociatedDamageType, true);

    /// <summary>The damage of <paramref name="type"/> (none: base damage) after this resistance; unchanged when it does not apply.</summary>
    public virtual float ProcessDamage(float damage, DamageTypeAsset? type, bool damageApplied)
    {
        if (!isActiveAndEnabled || !AppliesTo(type))
        {
            return damage;
        }
        damage = DamageModifierMode == DamageModifierModes.Multiplier ? damage * DamageMultiplier : damage - FlatDamageReduction;
        if (ClampDamage)
        {
            damage = Mathf.Clamp(damage, DamageModifierClamp.x, DamageModifierClamp.y);
        }
        return Math.Max(damage, 0f);
    }

    /// <summary>Called after the health applied the damage of <paramref name="damageType"/> (none: base damage), with the final amount.</summary>
    public virtual void OnDamageApplied(DamageTypeAsset? damageType, float finalDamage)
    {
    }

    /// <summary>True when this resistance keeps hits of <paramref name="type"/> from forcing a character condition.</summary>
    public virtual bool PreventsConditionChange(DamageTypeAsset? type, CharacterStates.CharacterConditions condition)
        => isActiveAndEnabled && ImmuneToStateChange && AppliesTo(type);
}
