/*
 * Gathers one character's component references in a single pass, so that later reads need no
 * hierarchy search. The constructor takes the snapshot and nothing here refreshes it. As a struct
 * it is copied on assignment, so a field set on one copy does not reach the others.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The engine and framework components of one spawned character, cached.</summary>
public struct CharacterRTData
{
    public Transform? transform;

    public TopDownController3D? td_controller;

    public Character? character;

    public CharacterConfigurationBase? characterSheetHandler;

    public CharacterController? controller;

    public CharacterPathfinder3D? pathfinder;

    public CharacterMovement? movement;

    public CharacterDash3D? dash;

    public CharacterHandleWeapon? weapon;

    public WeaponAim? weaponAim;

    public Weapon? weaponDamage;

    public SquadMemberAbility? abilities;

    public SquadWeaponAimProxy? aim;

    public QuibCharacterFeedbacks? feedbacks;

    public Health? health;

    public SquadHUDButton? button;

    public SquadHUDAvatar? avatar;

    public QuibStatusEffectController? status;

    public CharacterRTData(Character character)
    {
        // Nulls the fields the lookups below leave alone, such as pathfinder, weaponAim and
        // button, which stay null until assigned from outside.
        this = default;
        this.character = character;
        transform = character.transform;
        // This and the next lookup search only the character's own object; the later ones also
        // search its children.
        controller = character.GetComponent<CharacterController>();
        td_controller = character.GetComponent<TopDownController3D>();
        movement = character.GetComponentInChildren<CharacterMovement>();
        dash = character.GetComponentInChildren<CharacterDash3D>();
        weapon = character.GetComponentInChildren<CharacterHandleWeapon>();
        health = character.GetComponentInChildren<Health>();
        // An ability that CharacterConfiguration_Operator.SetupAbilities makes after this point is
        // not picked up.
        abilities = character.GetComponentInChildren<SquadMemberAbility>();
        feedbacks = character.GetComponentInChildren<QuibCharacterFeedbacks>();
        status = character.GetComponentInChildren<QuibStatusEffectController>();
    }
}
