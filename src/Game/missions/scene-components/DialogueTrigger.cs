/*
 * Hands a narrative step's pages and clips to the shared dialogue box, or closes that box, looking
 * the box up anew on each call.
 */
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.Missions;

/// <summary>Starts or closes a dialogue from a narrative step.</summary>
public class DialogueTrigger : MonoBehaviour
{
    public NarrativeStep? data;

    public void TriggerDialogue()
    {
        // A missing step is passed over silently, while a missing box logs an error.
        if (data == null)
        {
            return;
        }
        var box = DialogueViewModel.Instance;
        if (box == null)
        {
            Debug.LogError("No DialogueViewModel found", this);
            return;
        }
        box.RunDialogue(data.DialoguePages, null, data.DialogueClips);
    }

    public void CloseDialogue()
    {
        var box = DialogueViewModel.Instance;
        if (box == null)
        {
            Debug.LogError("No DialogueViewModel found", this);
            return;
        }
        box.CloseDialogue();
    }
}
