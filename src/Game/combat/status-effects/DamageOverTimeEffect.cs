/*
 * Hurts a target at intervals by comparing the level clock with nextTick on each Update. Each due
 * tick deals the typed damage, sets the next time and raises tickCount; Update returns false once
 * count is reached. Refresh restarts the run with another effect's settings.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.Combat;

/// <summary>Deals its typed damage to a health every <see cref="delay"/> seconds, <see cref="count"/> times.</summary>
public class DamageOverTimeEffect : StatusEffect
{
    private static readonly Vector3 _down = new(0f, -1f, 0f);

    public int count;

    public float delay;

    public List<TypedDamage> typedDamage;

    public Health? target;

    public int tickCount;

    public float nextTick;

    public Object? instigator;

    /// <summary>The source is the target's object, so all damage over time on one character is one source.</summary>
    public DamageOverTimeEffect(EStatusEffect type, Object? instigator, Health? target, int count, float delay, TypedDamage? typedDamage)
        : base(type, target ? target.gameObject : null)
    {
        this.instigator = instigator;
        this.target = target;
        this.count = count;
        this.delay = delay;
        this.typedDamage = new List<TypedDamage>(1);
        if (typedDamage is not null)
        {
            this.typedDamage.Add(typedDamage);
        }
        // The first hit comes one delay after creation: count 3 and delay 1 made at time 10 hit at
        // about 11, 12 and 13, then end.
        nextTick = Now + delay;
    }

    public override bool Update()
    {
        var now = Now;
        if (now >= nextTick)
        {
            if (target)
            {
                // The instigator may be a game object or a component; any other kind, or a
                // destroyed one, gives no source object.
                var from = instigator as GameObject;
                if (!from && instigator is Component component && component)
                {
                    from = component.gameObject;
                }
                // The typed damages carry the amount; the flat part is 0.
                target.Damage(0f, from, 0f, 0f, _down, typedDamage);
            }
            // Counted from now, so a late frame deals one hit and moves the later ones back.
            nextTick = now + delay;
            // Counts without a target too, so the effect still ends.
            tickCount++;
        }
        return tickCount < count;
    }

    public override bool Refresh(StatusEffect? newEffect)
    {
        if (newEffect is not DamageOverTimeEffect other)
        {
            return false;
        }
        instigator = other.instigator;
        count = other.count;
        delay = other.delay;
        // Refreshing with the same list would otherwise clear it before copying it.
        if (!ReferenceEquals(typedDamage, other.typedDamage))
        {
            typedDamage.Clear();
            typedDamage.AddRange(other.typedDamage);
        }
        tickCount = 0;
        nextTick = Now + delay;
        return true;
    }
}
