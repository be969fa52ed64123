using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>A dialogue a talking character offers: its pages, their voice clips and the flags that change the character.</summary>
public class NarrativeStep : ScriptableObject, ICollectible
{
    public List<string> DialoguePages = new();

    public List<AudioClip> DialogueClips = new();

    /// <summary>Bits of the talking character's interaction changes (single activation, close on exit, burn when played).</summary>
    public int npcModifiers;

    /// <summary>Where the dialogue stands: none until a region offers it, available, then acquired once heard.</summary>
    public MetaItemState state;

    public bool Acquired => state == MetaItemState.Acquired;

    /// <summary>Not offered: never prepared, only seen, or left out.</summary>
    public bool Locked => state is MetaItemState.None or MetaItemState.Visible or MetaItemState.Ignored;

    /// <summary>The pages are written in the player's language already; nothing to refresh.</summary>
    public void Localize()
    {
    }

    /// <summary>Whether <paramref name="step"/> exists and can be heard: neither acquired nor locked.</summary>
    public static bool IsDialogueAvailable(NarrativeStep? step) => step && !step.Acquired && !step.Locked;

    /// <summary>Offers a step never offered before (unless acquired) and localizes it; false for none or a step already set.</summary>
    public static bool Prepare_DialogueAvailability(NarrativeStep? step)
    {
        if (!step || step.state != MetaItemState.None)
        {
            return false;
        }
        if (!step.Acquired)
        {
            step.state = MetaItemState.Available;
        }
        step.Localize();
        return true;
    }

    /// <summary>The dialogue was heard: an offered step becomes acquired.</summary>
    public void Complete_DialogueAcquisition()
    {
        if (state == MetaItemState.Available)
        {
            state = MetaItemState.Acquired;
        }
    }

    /// <summary>The dialogue was read to its end.</summary>
    public void Collect(bool collected)
    {
        if (collected)
        {
            Complete_DialogueAcquisition();
            Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.StepCompleted(new Vorlent.Quorvels.Q7Quib.Platform.NarrationActivity { step = this }, this);
        }
    }
}
