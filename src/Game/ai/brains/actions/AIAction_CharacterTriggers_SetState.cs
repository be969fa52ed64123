using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.AI;

/// <summary>Switches the named trigger objects of the character on or off; the others keep their state.</summary>
public class AIAction_CharacterTriggers_SetState : AIAction
{
    public QuibCharacterTriggers.Types triggers;

    public bool state;

    protected Character? _character;

    protected QuibCharacterTriggers? _triggers;

    public override void Initialization()
    {
        base.Initialization();
        _character = GetComponentInParent<Character>(true);
        _triggers = QuibCharacterTriggers.Below(_character);
    }

    public override void PerformAction() => SetState(_triggers, triggers, state);

    /// <summary>For scene events: switches the named triggers to <paramref name="active"/>.</summary>
    public void SetState(bool active) => SetState(_triggers, triggers, active);

    public static void SetState(QuibCharacterTriggers? triggers, QuibCharacterTriggers.Types flags, bool active)
    {
        if (triggers)
        {
            triggers.SetState(flags, active);
        }
    }
}
