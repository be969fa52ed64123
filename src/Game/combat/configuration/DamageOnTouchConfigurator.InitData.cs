using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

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

        /// <summary>The wielder's sheet: its attack gives the typed damages and its conditional damages.</summary>
        public CharacterSheet? CharacterSheet { get; set; }

        /// <summary>Fills a typed-damage list; may be unset.</summary>
        public Action<List<TypedDamage>>? FillTypedDamages { get; set; }

        public void GetTypedDamages(ref List<TypedDamage> list) => FillTypedDamages?.Invoke(list);

        /// <summary>The typed damages, filled; with a sheet and no source yet, the sheet's attack as it stands now.</summary>
        public List<TypedDamage> GetTypedDamages()
        {
            if (CharacterSheet && FillTypedDamages is null)
            {
                var attack = CharacterSheet.attack;
                FillTypedDamages = list => attack.GetDamageTypes(list);
            }
            FillTypedDamages?.Invoke(TypedDamages);
            return TypedDamages;
        }

        /// <summary>Adds the sheet's conditional damages to what <paramref name="area"/> deals; nothing without a sheet.</summary>
        public void AddConditionalDamages(DamageOnTouch? area)
        {
            if (!CharacterSheet || !area)
            {
                return;
            }
            area.TypedDamages ??= new List<TypedDamage>();
            QuibConditionalTypedDamage.Setup(CharacterSheet.attack.conditionalDamageTypes, area.TypedDamages, null, null, area);
        }
    }
}
