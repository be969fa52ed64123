using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.Damage;

/// <summary>Runs a health's incoming damage through its <see cref="DamageResistance"/>s, in ascending priority.</summary>
public class DamageResistanceProcessor : MonoBehaviour
{
    /// <summary>The resistances, gathered from the children when the processor wakes unless filled already.</summary>
    public List<DamageResistance> DamageResistanceList = new();

    // Room for the base damage and a few typed ones from the start, so a character's first hit does not grow it.
    private readonly List<DamageReportEntry> _lastReport = new(4);

    /// <summary>What the last processed hit dealt, per damage type, base damage first.</summary>
    public IReadOnlyList<DamageReportEntry> LastReport => _lastReport;

    protected virtual void Awake()
    {
        if (DamageResistanceList.Count == 0)
        {
            GetComponentsInChildren(true, DamageResistanceList);
        }
        SortResistances();
    }

    /// <summary>Sorts the list by priority, keeping the authored order of equal priorities.</summary>
    public virtual void SortResistances()
    {
        var ordered = new List<DamageResistance>(DamageResistanceList.Count);
        foreach (var r in DamageResistanceList)
        {
            if (r == null)
            {
                continue;
            }
            var index = ordered.Count;
            while (index > 0 && ordered[index - 1].Priority > r.Priority)
            {
                index--;
            }
            ordered.Insert(index, r);
        }
        DamageResistanceList.Clear();
        DamageResistanceList.AddRange(ordered);
    }

    /// <summary>The total damage of a hit: the base damage and every typed damage (read now) after resistances, each at least 0.</summary>
    public virtual float ProcessDamage(float baseDamage, List<TypedDamage>? typedDamages, bool damageApplied)
    {
        _lastReport.Clear();
        var total = 0f;
        var d = baseDamage;
        foreach (var r in DamageResistanceList)
        {
            if (r != null)
            {
                d = r.ProcessDamage(d, null, damageApplied);
            }
        }
        d = Math.Max(d, 0f);
        _lastReport.Add(new DamageReportEntry(null, d));
        total += d;
        if (typedDamages is not null)
        {
            foreach (var typed in typedDamages)
            {
                if (typed is null)
                {
                    continue;
                }
                var td = ProcessTypedDamage(typed);
                _lastReport.Add(new DamageReportEntry(typed.AssociatedDamageType, td));
                total += td;
            }
        }
        return total;
    }

    /// <summary>One typed damage after every resistance, at least 0.</summary>
    protected virtual float ProcessTypedDamage(TypedDamage typed)
    {
        var td = typed.DamageCaused;
        foreach (var r in DamageResistanceList)
        {
            if (r != null)
            {
                td = r.ProcessDamage(td, typed);
            }
        }
        return Math.Max(td, 0f);
    }

    /// <summary>Tells every resistance what the last report's damages dealt; the health calls it once it applied them.</summary>
    public virtual void OnDamageApplied()
    {
        foreach (var entry in _lastReport)
        {
            foreach (var r in DamageResistanceList)
            {
                if (r != null && r.isActiveAndEnabled)
                {
                    r.OnDamageApplied(entry.DamageType, entry.Damage);
                }
            }
        }
    }

    /// <summary>True when a resistance keeps hits of <paramref name="type"/> from forcing <paramref name="condition"/>.</summary>
    public virtual bool CheckPreventCharacterConditionChange(DamageTypeAsset? type, CharacterStates.CharacterConditions condition)
    {
        foreach (var r in DamageResistanceList)
        {
            if (r != null && r.PreventsConditionChange(type, condition))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when a resistance keeps hits of <paramref name="type"/> from changing movement speed.</summary>
    public virtual bool CheckPreventMovementModifier(DamageTypeAsset? type)
    {
        foreach (var r in DamageResistanceList)
        {
            if (r != null && r.isActiveAndEnabled && r.ImmuneToMovementMultiplier && r.AppliesTo(type))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when the hit's damages (none: base only) all fall under knockback-immune resistances.</summary>
    public virtual bool CheckPreventKnockback(List<TypedDamage>? typedDamages)
    {
        if (typedDamages is null || typedDamages.Count == 0)
        {
            return ImmuneToKnockback(null);
        }
        foreach (var typed in typedDamages)
        {
            if (typed is not null && !ImmuneToKnockback(typed.AssociatedDamageType))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The knockback force after the multipliers of the resistances that apply to the hit's damages.</summary>
    public virtual Vector3 ProcessKnockbackForce(Vector3 force, List<TypedDamage>? typedDamages)
    {
        foreach (var r in DamageResistanceList)
        {
            if (r == null || !r.isActiveAndEnabled)
            {
                continue;
            }
            if (r.AppliesTo(null) || AppliesToAny(r, typedDamages))
            {
                force *= r.KnockbackForceMultiplier;
            }
        }
        return force;
    }

    private bool ImmuneToKnockback(DamageTypeAsset? type)
    {
        foreach (var r in DamageResistanceList)
        {
            if (r != null && r.isActiveAndEnabled && r.ImmuneToKnockback && r.AppliesTo(type))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AppliesToAny(DamageResistance r, List<TypedDamage>? typedDamages)
    {
        if (typedDamages is null)
        {
            return false;
        }
        foreach (var typed in typedDamages)
        {
            if (typed is not null && r.AppliesTo(typed.AssociatedDamageType))
            {
                return true;
            }
        }
        return false;
    }
}
