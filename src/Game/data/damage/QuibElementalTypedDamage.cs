/*
 * Collects the ComputeHitPoints delegates of modifiers in a pooled list and calls them anew on
 * each read of DamageCaused, so two reads may differ. QuibTypedDamage.Make adds the first roll and
 * Setup joins further ones; Dispose gives the list back.
 */
using Toolbox.Player;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The damage of one element: every hit re-rolls each of its modifiers and sums them.</summary>
[Serializable]
public class QuibElementalTypedDamage : QuibTypedDamage, IDisposable
{
    private List<Func<float>?>? _hitPoints;

    public QuibElementalTypedDamage(TypedDamageModifier? source)
    {
        Source = source;
        if (source is not null)
        {
            Label = source.Label;
        }
    }

    /// <summary>Adds one hit-point roll to the sum.</summary>
    public Func<float>? HitPointsElement
    {
        set
        {
            _hitPoints ??= Lists.FromPool<Func<float>?>(out _);
            _hitPoints.Add(value);
        }
    }

    internal int ElementCount => _hitPoints?.Count ?? 0;

    public float HitPoints
    {
        get
        {
            if (_hitPoints is null)
            {
                return HitPointsBonus;
            }
            var sum = 0f;
            foreach (var roll in _hitPoints)
            {
                if (roll is not null)
                {
                    sum += roll();
                }
            }
            // The factor scales the whole sum and the bonus is added once: rolls of 3 and 5 with
            // factor 2 and bonus 1 give 17.
            return (sum * HitPointsFactor) + HitPointsBonus;
        }
    }

    public override float DamageCaused => _hitPoints is not null ? HitPoints : base.DamageCaused;

    /// <summary>Joins another modifier of the same element.</summary>
    public override void Setup(TypedDamageModifier? data, float value)
    {
        if (data is null)
        {
            return;
        }
        // Unlike the base Setup, this leaves Source and Label alone, so LinkedTo keeps matching
        // only the modifier given to the constructor.
        Type |= data.Type;
        HitPointsElement = data.ComputeHitPoints;
        FlatDamage += data.HitPointsMultiplier * value;
    }

    public void Dispose()
    {
        _hitPoints.BackToPool();
        // Forgetting the returned list keeps it from being used here again; DamageCaused then
        // falls back to the base.
        _hitPoints = null;
        GC.SuppressFinalize(this);
    }
}
