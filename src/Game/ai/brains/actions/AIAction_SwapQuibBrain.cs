/*
 * Replaces the brain that drives a character with another one. Initialization looks up the
 * character among the parents, inactive ones included, and PerformQuibAction passes it with the
 * configured choices to the static ConfigureNewBrain, which does the whole hand-over and can serve
 * subclasses that pick the brain differently. Without a character or a new brain nothing changes.
 */
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.AI;

/// <summary>Hands the character over to another brain.</summary>
public class AIAction_SwapQuibBrain : QuibAIAction
{
    public bool _TransferCurrentTarget = true;

    public bool m_forceState;

    public string m_forcedBrainState = string.Empty;

    public QuibAIBrain? NewAIBrain;

    protected Character? _character;

    protected string ForcedState => m_forceState ? m_forcedBrainState : string.Empty;

    public override void Initialization()
    {
        if (!ShouldInitialize)
        {
            return;
        }
        base.Initialization();
        _character = GetComponentInParent<Character>(true);
        OnInitialized();
    }

    /// <summary>Runs after the swap action's own initialisation.</summary>
    protected virtual void OnInitialized()
    {
    }

    public override void PerformQuibAction() => ConfigureNewBrain(_character, NewAIBrain, _TransferCurrentTarget, ForcedState);

    /// <summary>Switches the character's current brain off and <paramref name="newAIBrain"/> on, reset and optionally in a named state.</summary>
    public static void ConfigureNewBrain(Character? character, QuibAIBrain? newAIBrain, bool transferTarget, string? forcedState)
    {
        if (!newAIBrain || !character)
        {
            return;
        }
        var current = character.CharacterBrain;
        // Read before the old brain is switched off; with no current brain it is null, and a
        // transfer then clears the new brain's target.
        var target = current ? current.Target : null;
        // A brain that replaces itself is not switched off, only reset.
        if (current && current != newAIBrain)
        {
            current.gameObject.SetActive(false);
            current.enabled = false;
        }
        character.CharacterBrain = newAIBrain;
        newAIBrain.gameObject.SetActive(true);
        newAIBrain.enabled = true;
        newAIBrain.Owner = character.gameObject;
        if (transferTarget)
        {
            newAIBrain.Target = target;
        }
        newAIBrain.ResetBrain();
        if (!string.IsNullOrEmpty(forcedState))
        {
            // Comes after the reset so that the named state is the last one applied.
            newAIBrain.TransitionToState(forcedState);
        }
    }
}
