using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// A tutorial dialogue step: heard once, it reports itself as a completed step, which completes its objective; it can
/// count as heard at its last page or at the first page that comes up.
/// </summary>
public class NarrativeStep_FTUE : NarrativeStep
{
    /// <summary>Any page that comes up counts the step as heard, not only the last.</summary>
    public bool completeWithAnyInteraction;

    /// <summary>Hears the step's acquired state each time it changes through a collection.</summary>
    public Action<bool>? onCompleted;

    public Action<bool>? OnCollected => onCompleted;

    /// <summary>When <paramref name="active"/>, reports the step completed and takes it as heard; listeners hear the acquired state only when that changed it.</summary>
    public virtual void SetCollected(bool active)
    {
        var was = Acquired;
        if (active)
        {
            ActivityTracker.StepCompleted(new NarrationActivity { step = this }, this);
            // Heard for good once its objective took the report (or when no objective binds it).
            if (Achievement is not { } objective || objective.Completed)
            {
                Complete_DialogueAcquisition();
            }
        }
        var now = Acquired;
        if (now != was)
        {
            Toolbox.Logging.Exceptions.InvokeSafe(onCompleted, now);
        }
    }

    /// <summary>The last page read collects the step, as a page change would have.</summary>
    public override void Collect(bool collected)
    {
        if (collected)
        {
            SetCollected(true);
        }
    }

    /// <summary>Runs the dialogue only while the step is not heard yet.</summary>
    public override void TriggerDialogue()
    {
        if (!Acquired)
        {
            base.TriggerDialogue();
        }
    }

    public override void OnPageChanged(int page, int count)
    {
        if (completeWithAnyInteraction || page == count)
        {
            SetCollected(true);
        }
    }
}
