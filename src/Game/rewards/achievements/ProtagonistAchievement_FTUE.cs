using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// A tutorial objective over the protagonist: counted as its kind counts, done only once the protagonist is back
/// between runs, pristine; it completes when the tutorial's events reach it, and then places its template and reports
/// its analytics event.
/// </summary>
[Serializable]
public class ProtagonistAchievement_FTUE : ProtagonistAchievement
{
    public GameObject? _payload;

    /// <summary>Which tutorial events reach the objective: those of this priority, or every one of a negative priority.</summary>
    public int priority;

    public DeltaDNA.SimpleEventData tracking;

    public int Priority => priority;

    public override bool Done
    {
        get => base.Done && AchievementTargets.IsProtagonistPristine;
        set => base.Done = value;
    }

    /// <summary>The tutorial's check: completes the objective when it is done now; true only when this call completed it.</summary>
    public bool ProgressionCheck(ProtagonistActivity protagonist, ContentActivity content)
        => !Completed && NotifyProgress(Done, false);

    public override void OnCompleted()
    {
        base.OnCompleted();
        TutorialPayload.Deliver(_payload, tracking);
    }
}
