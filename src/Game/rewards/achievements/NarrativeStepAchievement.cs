using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>A yes/no objective completed by playing a narrative dialogue step to its end.</summary>
[Serializable]
public abstract class NarrativeStepAchievement : NarrationAchievement
{
    protected NarrativeStepAchievement()
    {
        _target = true;
    }

    public abstract bool ProgressionCheck(NarrationActivity context, NarrativeStep? step);

    /// <summary>Resets what the kind keeps besides its value; whether anything changed.</summary>
    public abstract bool Reset_Internal();

    public override bool Reset()
    {
        var value = base.Reset();
        var own = Reset_Internal();
        return value || own;
    }
}
