using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>A narrative objective bound to one step of type <typeparamref name="T"/>.</summary>
[Serializable]
public abstract class NarrativeStepAchievement<T> : NarrativeStepAchievement
    where T : NarrativeStep
{
    public T? _item;

    protected NarrativeStepAchievement()
    {
    }

    protected NarrativeStepAchievement(T? item)
    {
        _item = item;
    }

    public T? Item => _item ? _item : null;

    /// <summary>The yes/no preparation, then binds the step: it records this objective, takes the sheet's dialogue table and localises itself.</summary>
    public override void Prepare(List<Achievement> entries)
    {
        base.Prepare(entries);
        var step = Item;
        if (!step)
        {
            return;
        }
        step.Register(this);
        // The sheet's dialogue table wins over the one the step was authored with.
        var sheet = Owner;
        if (sheet && sheet.DialogueTable && sheet.DialogueTable != step.table)
        {
            step.table = sheet.DialogueTable;
        }
        step.Localize();
    }

    public override bool ProgressionCheck(NarrationActivity context, NarrativeStep? step)
        => !Completed && step is T typed && StepCheck(context, typed);

    /// <summary>The check of a step of the bound type.</summary>
    public abstract bool StepCheck(NarrationActivity context, T step);
}
