/*
 * Computes bonus damage from the status effects on a receiver and the active AIModifier perks.
 * Setup with a receiver finds both sources and keeps references to them; FlatDamage then counts
 * their entries on each read, so the bonus follows changes between hits. A factor of 0 switches
 * its share off.
 */
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class TargetActiveEffects
{
    /// <summary>The damage scaled by the receiver's status effects and the enemy-modifier perks, counted at each hit.</summary>
    [Serializable]
    public sealed class DebuffAndEffectDependantDamage : QuibConditionalTypedDamage
    {
        public QuibStatusEffectController? effects;

        public List<ActivablePerkData>? debuffs;

        public float perEffect;

        public float perDebuff;

        public DebuffAndEffectDependantDamage(TargetActiveEffects source, float value)
        {
            perEffect = source.perEffect;
            perDebuff = source.perDebuff;
            Setup(source, value);
        }

        public DebuffAndEffectDependantDamage(TargetActiveEffects source)
            : this(source, source.Value)
        {
        }

        public DebuffAndEffectDependantDamage(float pEffect, float pDebuff, float value, string? label)
        {
            perEffect = pEffect;
            perDebuff = pDebuff;
            FlatDamage = value;
            Label = label;
        }

        /// <summary>
        /// The sources are not copied, so a duplicate yields 0 until Setup runs for its own
        /// receiver.
        /// </summary>
        public DebuffAndEffectDependantDamage(DebuffAndEffectDependantDamage other)
        {
            perEffect = other.perEffect;
            perDebuff = other.perDebuff;
            FlatDamage = other.FlatDamage;
            Label = other.Label;
        }

        public override bool MatchesRequirements => perEffect != 0f || perDebuff != 0f;

        public override float FlatDamage
        {
            get
            {
                var baseDamage = HitPointsFactor * Math.Max(MinDamageCaused, MaxDamageCaused);
                var e = perEffect != 0f && effects ? CountEffects(effects) : 0;
                var d = perDebuff != 0f && debuffs is not null ? debuffs.Count : 0;
                // The shares add up: base 10 with perDebuff 1 and two perks gives 20, perEffect
                // 0.5 and three effects gives 15, together 35. With nothing to count the result is
                // 0, not the base.
                return (baseDamage * (perDebuff * d)) + (baseDamage * (perEffect * e));
            }
            set => base.FlatDamage = value;
        }

        public override bool Setup(DamageResistance? receiver)
        {
            // Cleared first, so a list from an earlier Setup cannot survive when no perk is found.
            debuffs = null;
            var result = false;
            if (perDebuff != 0f && PerksCollection.Any(out var perks)
                && perks._activeRewards.TryGetValue(ActivablePerksType.AIModifier, out var active))
            {
                // This is the collection's own list, so entries added to it later count too.
                debuffs = active;
                result = active is { Count: > 0 };
            }
            if (!receiver)
            {
                // Drops the previous receiver's controller; perks alone can still make the result
                // true.
                effects = null;
                return result;
            }
            effects = receiver.GetComponentInParent<QuibStatusEffectController>();
            // A controller is enough for true, even while it holds no effects.
            return perEffect == 0f ? result : result || effects;
        }

        public override QuibConditionalTypedDamage Duplicate() => new DebuffAndEffectDependantDamage(this);

        private static int CountEffects(QuibStatusEffectController controller)
        {
            var count = 0;
            foreach (var list in controller.m_statusEffects.Values)
            {
                // Entries are summed across lists, a null list as 0: lengths 2, null and 1 give 3.
                count += list?.Count ?? 0;
            }
            return count;
        }
    }
}
