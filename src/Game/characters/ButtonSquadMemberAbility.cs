/*
 * Turns input into TriggerAbility calls by two routes, the polled button in HandleInput and the
 * action callback in Ability_Trigger, both requiring authorization and no running cooldown.
 */
using EngineInputAction = Engine.Input.InputAction;
using InputActionPhase = Engine.Input.InputActionPhase;

namespace Vorlent.Quib.Characters;

/// <summary>An ability that fires on a press of its button or of its slot's action.</summary>
public abstract class ButtonSquadMemberAbility : SquadMemberAbility
{
    protected override void HandleInput()
    {
        base.HandleInput();
        if (AbilityAuthorized && !InCooldown && TargetButton is { IsDown: true })
        {
            TriggerAbility();
        }
    }

    public override void Ability_Trigger(EngineInputAction.CallbackContext context)
    {
        // The or belongs to the phase pattern, so authorization and cooldown are checked for both
        // phases.
        if (AbilityAuthorized && !InCooldown && context.phase is InputActionPhase.Started or InputActionPhase.Performed)
        {
            TriggerAbility();
        }
    }

    public override void Ability_Preview(EngineInputAction.CallbackContext context)
    {
    }

    public abstract void TriggerAbility();
}
