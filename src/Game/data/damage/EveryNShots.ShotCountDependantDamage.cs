/*
 * Carries the shot-period test along with the damage, so the mission's shot count is read whenever
 * DamageCaused is, not when the damage is added.
 */
using Middleware.ActionGame.Damage;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class EveryNShots
{
    /// <summary>A flat damage dealt only on the hits of an on-period shot.</summary>
    [Serializable]
    public sealed class ShotCountDependantDamage : QuibConditionalTypedDamage
    {
        public int period;

        public ShotCountDependantDamage(EveryNShots source, TypedDamage? asset, float value)
        {
            // The copy comes first because Setup then overwrites the asset's bounds with the given
            // value.
            CopyFrom(asset, this);
            period = source.period;
            Setup(source, value);
        }

        private ShotCountDependantDamage(ShotCountDependantDamage other)
        {
            CopyFrom(other, this);
            period = other.period;
            Source = other.Source;
            // Reading FlatDamage applies the other's factor: 10 at a factor of 1.5 is stored as
            // 15, while the copy's factor stays 1.
            FlatDamage = other.FlatDamage;
            Label = other.Label;
        }

        public override bool MatchesRequirements => OnPeriod(period);

        /// <summary>Needs nothing of the receiver.</summary>
        public override bool Setup(DamageResistance? receiver) => true;

        public override QuibConditionalTypedDamage Duplicate() => new ShotCountDependantDamage(this);
    }
}
