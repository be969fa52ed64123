/*
 * Builds and hands out the typed damages of a weapon. RefreshDamageTypes resets might, refills
 * typedDamageListTDE from the character's base and additive modifiers and the weapon sheet's own,
 * then writes elemental might back into might and into each damage's bonus. The Weapon getter
 * triggers this rebuild when the active weapon changes, so the getters here copy whatever the last
 * rebuild left. Conditional damages stay out of the stored list and are applied only to the
 * caller's copy.
 */
using System.Diagnostics.CodeAnalysis;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Toolbox.Player;
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    public partial struct CharacterAttack
    {
        /// <summary>A pooled copy of the damage list, for the caller to return; none while there is no list.</summary>
        public readonly List<TypedDamage>? DamageTypes => typedDamageListTDE.Duplicate();

        /// <summary>
        /// Overwrites the caller's list with the current damages; with no stored list it ends up
        /// empty. The entries are the same objects, which ClearTypedDamagesTDE disposes where they
        /// are disposable.
        /// </summary>
        public readonly void GetDamageTypes(List<TypedDamage>? list)
        {
            // Clearing the stored list itself would lose the damages about to be copied.
            if (list is null || ReferenceEquals(list, typedDamageListTDE))
            {
                return;
            }
            list.Clear();
            if (typedDamageListTDE is not null)
            {
                list.AddRange(typedDamageListTDE);
            }
        }

        public readonly void GetDamageTypes(ref List<TypedDamage>? list)
        {
            // A pooled list replaces a missing one or the stored one, so the caller never ends up
            // holding typedDamageListTDE.
            if (list is null || ReferenceEquals(list, typedDamageListTDE))
            {
                list = Lists.FromPool<TypedDamage>();
            }
            GetDamageTypes(list);
        }

        public readonly void GetAllDamageTypes(ref List<TypedDamage>? list, Weapon? weapon, DamageOnTouch? damageZone)
        {
            GetDamageTypes(ref list);
            QuibConditionalTypedDamage.Setup(conditionalDamageTypes, list, null, weapon, damageZone);
        }

        public void RefreshDamageTypes() => RefreshDamageTypes(Weapon);

        /// <summary>Rebuilds the damage list of a weapon and the element mights it grants.</summary>
        public void RefreshDamageTypes(WeaponStats weapon)
        {
            ArgumentNullException.ThrowIfNull(weapon);
            might.Reset();
            var h = weapon.HitPoints;
            // With 10 initial might, 5 hit points and an increment of 3 for 15, additive becomes
            // 8: the increment plus the weapon's share.
            might.neutral.additive = _mightModifier.neutral.Increment(might.neutral.initial + h) + h;
            ClearTypedDamagesTDE();
            var list = typedDamageListTDE;
            TypedDamageModifier.Populate(baseDamageTypes, list, _mightModifier);
            TypedDamageModifier.Populate(additiveDamageTypes, list, _mightModifier);
            // An entry without a weapon sheet adds nothing beyond the character's own modifiers.
            if (weapon.source)
            {
                TypedDamageModifier.Populate(weapon.source.values.damageTypes, list, _mightModifier);
                weapon.source.SetVFXElement(list);
            }
            foreach (var damage in list)
            {
                if (damage is not QuibTypedDamage typed)
                {
                    continue;
                }
                var element = typed.Type;
                var baseMight = might.Base(element);
                // Stays 0 for an element without a case below, whose bonus is then its base might
                // alone.
                var m = 0f;
                switch (element)
                {
                    case DamageType.Fire:
                        m = _mightModifier.fire.Increment(baseMight);
                        // With base might 4, an increment of 1 and flat damage 2,
                        // might.fire.additive is 3 and the damage's bonus 5.
                        might.fire.additive = m + typed.FlatDamage;
                        break;
                    case DamageType.Ice:
                        m = _mightModifier.ice.Increment(baseMight);
                        might.ice.additive = m + typed.FlatDamage;
                        break;
                    case DamageType.Poison:
                        m = _mightModifier.poison.Increment(baseMight);
                        might.poison.additive = m + typed.FlatDamage;
                        break;
                    case DamageType.Electrical:
                        m = _mightModifier.electricity.Increment(baseMight);
                        might.electricity.additive = m + typed.FlatDamage;
                        break;
                }
                typed.HitPointsBonus = baseMight + m;
            }
        }

        /// <summary>Creates the list when missing; otherwise disposes what it can, last first, and empties it.</summary>
        [MemberNotNull(nameof(typedDamageListTDE))]
        public void ClearTypedDamagesTDE()
        {
            if (typedDamageListTDE is null)
            {
                typedDamageListTDE = new List<TypedDamage>();
                return;
            }
            for (var i = typedDamageListTDE.Count - 1; i >= 0; i--)
            {
                if (typedDamageListTDE[i] is IDisposable disposable)
                {
                    disposable.Dispose();
                }
            }
            typedDamageListTDE.Clear();
        }
    }
}
