using Middleware.ActionGame.Damage;
using Vorlent.Quib.Enums;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A framework damage carrying element flags, a factor, a bonus and the modifier that made it.</summary>
[Serializable]
public abstract class QuibTypedDamage : TypedDamage
{
    public string? Label { get; set; }

    public DamageType Type { get; set; }

    public float HitPointsFactor { get; set; } = 1f;

    public float HitPointsBonus { get; set; }

    public TypedDamageModifier? Source { get; protected set; }

    /// <summary>The factor times the larger bound; writing sets both bounds.</summary>
    public virtual float FlatDamage
    {
        get => HitPointsFactor * Math.Max(MinDamageCaused, MaxDamageCaused);
        set
        {
            MinDamageCaused = value;
            MaxDamageCaused = value;
        }
    }

    public virtual bool LinkedTo(TypedDamageModifier? data) => Source is not null && ReferenceEquals(Source, data);

    public virtual void Setup(TypedDamageModifier? data, float value)
    {
        FlatDamage = value;
        Source = data;
        if (data is not null)
        {
            Label = data.Label;
        }
    }

    /// <summary>The damage one modifier makes: its conditional damage, or an elemental damage bound to its roll.</summary>
    public static TypedDamage? Make(DamageTypeAsset? asset, TypedDamageModifier data, float value)
    {
        if (data is ConditionalDamageModifier conditional)
        {
            return conditional.MakeTypedDamage(null, value, out _);
        }
        var damage = new QuibElementalTypedDamage(data)
        {
            AssociatedDamageType = asset,
            Type = data.Type,
        };
        damage.HitPointsElement = data.ComputeHitPoints;
        damage.FlatDamage = data.HitPointsMultiplier * value;
        return damage;
    }

    /// <summary>Copies the framework's fields; nothing happens when either side is missing.</summary>
    public static void CopyFrom(TypedDamage? source, TypedDamage? destination)
    {
        if (source is null || destination is null)
        {
            return;
        }
        destination.AssociatedDamageType = source.AssociatedDamageType;
        destination.MinDamageCaused = source.MinDamageCaused;
        destination.MaxDamageCaused = source.MaxDamageCaused;
        destination.ForceCharacterCondition = source.ForceCharacterCondition;
        destination.ForcedCondition = source.ForcedCondition;
        destination.DisableGravity = source.DisableGravity;
        destination.ResetControllerForces = source.ResetControllerForces;
        destination.ForcedConditionDuration = source.ForcedConditionDuration;
        destination.ApplyMovementMultiplier = source.ApplyMovementMultiplier;
        destination.MovementMultiplier = source.MovementMultiplier;
        destination.MovementMultiplierDuration = source.MovementMultiplierDuration;
    }
}
