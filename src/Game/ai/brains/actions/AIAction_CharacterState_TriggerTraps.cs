/*
 * Finds the character's trigger set once in Initialization, then every PerformAction writes the
 * configured flag to the trap trigger, doing nothing when no set was found.
 */
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.AI;

/// <summary>Switches only the character's trap trigger, on or off as <see cref="triggerTraps"/> says.</summary>
public class AIAction_CharacterState_TriggerTraps : AIAction
{
    public bool triggerTraps;

    protected Character? _character;

    protected QuibCharacterTriggers? _triggers;

    public override void Initialization()
    {
        base.Initialization();
        // Passing true lets the search find a character whose object is inactive during
        // initialization.
        _character = GetComponentInParent<Character>(true);
        _triggers = QuibCharacterTriggers.Below(_character);
    }

    public override void PerformAction()
    {
        if (_triggers)
        {
            _triggers.SetState(QuibCharacterTriggers.Types.TrapTrigger, triggerTraps);
        }
    }
}
