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

    public override void Prepare(List<Achievement> entries)
    {
        base.Prepare(entries);
        var step = Item;
        if (step)
        {
            step.Localize();
        }
    }

    public override bool ProgressionCheck(NarrationActivity context, NarrativeStep? step)
        => !Completed && step is T typed && StepCheck(context, typed);

    /// <summary>The check of a step of the bound type.</summary>
    public abstract bool StepCheck(NarrationActivity context, T step);
}
