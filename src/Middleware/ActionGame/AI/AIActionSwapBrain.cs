using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.AI;

/// <summary>Hands the character over to another brain: the new brain is switched on and reset, this one switched off.</summary>
public class AIActionSwapBrain : AIAction
{
    public AIBrain? NewAIBrain;

    public override void PerformAction()
    {
        if (NewAIBrain == null || _brain == null || NewAIBrain == _brain)
        {
            return;
        }
        var character = _brain.Owner != null ? _brain.Owner.GetComponentInParent<Character>(true) : null;
        NewAIBrain.Owner = _brain.Owner;
        NewAIBrain.Target = _brain.Target;
        if (!NewAIBrain.gameObject.activeSelf)
        {
            NewAIBrain.gameObject.SetActive(true);
        }
        NewAIBrain.enabled = true;
        if (character != null)
        {
            character.CharacterBrain = NewAIBrain;
        }
        var old = _brain;
        old.BrainActive = false;
        old.enabled = false;
        NewAIBrain.ResetBrain();
    }
}
