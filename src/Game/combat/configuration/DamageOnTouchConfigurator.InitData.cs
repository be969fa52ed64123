using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.Combat;

public partial class DamageOnTouchConfigurator
{
    /// <summary>The settings one application writes into the damage area.</summary>
    public sealed class InitData
    {
        public float RadiusIfNoCollider = 1f;

        public (float Min, float Max) Damage;

        public KnockbackStyles KnockbackStyle;

        public float KnockbackForce;

        public LayerMask DamagedLayerMask;

        public List<TypedDamage> TypedDamages = new();

        public float InvincibleDuration;

        /// <summary>Fills a typed-damage list; may be unset.</summary>
        public Action<List<TypedDamage>>? FillTypedDamages { get; set; }

        public void GetTypedDamages(ref List<TypedDamage> list) => FillTypedDamages?.Invoke(list);

        public List<TypedDamage> GetTypedDamages()
        {
            FillTypedDamages?.Invoke(TypedDamages);
            return TypedDamages;
        }
    }
}
