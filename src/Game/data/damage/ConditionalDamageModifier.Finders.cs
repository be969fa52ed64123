/*
 * Locates the attacker's health or movement controller for modifiers that test the attacker. The
 * weapon overloads go straight to the shared FindComponent; the damage-zone overloads first turn
 * the zone's owner into a weapon and a container, then run the same search. There FindCharacter
 * picks the attacker's object, and the component comes from the character, else from below that
 * object, else from above the container.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Toolbox.Values;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public abstract partial class ConditionalDamageModifier
{
    /// <summary>The attacker's object: the weapon's owner, the weapon's holder, or the character above the container.</summary>
    protected static GameObject? FindCharacter(ref Character? character, Weapon? weapon, GameObject? container)
    {
        if (character)
        {
            return character.gameObject;
        }
        if (weapon)
        {
            var owner = weapon.Owner;
            if (owner)
            {
                // Returns without filling the ref character, so FindComponent skips the
                // character's own component and searches under the owner's object instead.
                return owner.gameObject;
            }
            if (container && container.GetComponent<Character>())
            {
                return container;
            }
        }
        if (container && Refs.GetComponentInParent(ref character, container))
        {
            return character!.gameObject;
        }
        return null;
    }

    /// <summary>The attacker's health: the character's own, else one under the attacker's object, else one above the container.</summary>
    protected static void FindHealth(ref Health? health, Weapon? weapon, GameObject? container)
        => FindComponent(ref health, weapon, container, static c => c.CharacterHealth);

    /// <summary>The attacker's health from a damage zone's owner; the field is left alone without an owner.</summary>
    protected static void FindHealth(ref Health? health, DamageOnTouch? damageZone)
        => FindComponent(ref health, damageZone, static c => c.CharacterHealth);

    protected static void FindController(ref TopDownController? controller, Weapon? weapon, GameObject? container)
        => FindComponent(ref controller, weapon, container, static c => c.Controller);

    protected static void FindController(ref TopDownController? controller, DamageOnTouch? damageZone)
        => FindComponent(ref controller, damageZone, static c => c.Controller);

    private static void FindComponent<T>(ref T? field, Weapon? weapon, GameObject? container, Func<Character, T?> fromCharacter)
        where T : Component
    {
        // Without a weapon the container must exist, as it is dereferenced here; with one, the
        // character starts empty so that the weapon's owner is tried first.
        Character? character = weapon ? null : container!.GetComponent<Character>();
        var found = FindCharacter(ref character, weapon, container);
        if (character)
        {
            var own = fromCharacter(character);
            if (own)
            {
                field = own;
                return;
            }
        }
        if (found && Refs.GetComponentInChildren(ref field, found))
        {
            return;
        }
        // With a null container, as when only a weapon is given, the search ends at the attacker's
        // object.
        if (container)
        {
            Refs.GetComponentInParent(ref field, container);
        }
    }

    private static void FindComponent<T>(ref T? field, DamageOnTouch? damageZone, Func<Character, T?> fromCharacter)
        where T : Component
    {
        if (damageZone && damageZone.Owner)
        {
            var owner = damageZone.Owner;
            // An owner that carries no weapon gives a null weapon, and the search then starts from
            // a character on the owner itself.
            FindComponent(ref field, owner.GetComponent<Weapon>(), owner, fromCharacter);
        }
    }
}
