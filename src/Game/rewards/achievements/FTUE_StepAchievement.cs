using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>A tutorial step: done when its dialogue step is played; completing it reports the step and grants nothing.</summary>
[Serializable]
public class FTUE_StepAchievement : NarrativeStepAchievement<NarrativeStep>
{
    /// <summary>Which tutorial events reach the step: those of this priority.</summary>
    public int priority;

    /// <summary>The analytics step the tutorial reports when done.</summary>
    public int tracking = -1;

    public int Priority => priority;

    public override void Prepare(List<Achievement> entries)
    {
        base.Prepare(entries);
        var step = Item;
        if (!step)
        {
            return;
        }
        if (Completed)
        {
            step.state = MetaItemState.Acquired;
        }
        else if (!step.Locked)
        {
            step.state = MetaItemState.Available;
        }
    }

    public override bool StepCheck(NarrationActivity context, NarrativeStep step)
    {
        var item = Item;
        return item && step == item && NotifyProgress(true, true);
    }

    public override bool Reset_Internal()
    {
        var step = Item;
        if (!step)
        {
            return false;
        }
        var was = step.state != MetaItemState.None;
        step.state = MetaItemState.None;
        return was;
    }

    // The tutorial's steps grant nothing: completing one only reports it.
    public override void OnCompleted()
    {
        if (tracking >= 0)
        {
            ActivityTracker.FTUE_TutorialStepCompleted(tracking);
        }
    }
}
