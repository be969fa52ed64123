using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// Placed in the hub scene. A protagonist back from its run gets the hub's mission notes, where the achievements
/// completed from now on leave their notices; when the hub starts, its vendors go back to their hub state and the
/// tutorial objectives hear that the protagonist is back.
/// </summary>
public class QuibBackToHq : MonoBehaviour
{
    /// <summary>The notes of the protagonist's time in the hub; none until one came back.</summary>
    public QuibMissionInfo? Info { get; private set; }

    private void Awake()
    {
        var protagonist = HeadQuarters.Any(out var hq) ? hq.Protagonist : null;
        if (!protagonist || !protagonist.IsDismissable)
        {
            return;
        }
        Info = QuibMissionInfo.Make("HQ");
        if (AchievementsProgress.Current is var progress && progress)
        {
            progress.OnAchievementCompletion_Display = Info.AddReward;
        }
    }

    private void Start()
    {
        if (HeadQuarters.Any(out var hq))
        {
            hq.hub.BackToHq();
            // Back between runs: the tutorial objectives waiting for the protagonist's return may complete now.
            var completed = ActivityTracker.ProtagonistFtueProgression(ActivityTracker.CurrentProtagonist, new ContentActivity { priority = -1 });
            Debug.LogFormat("[ACHIEVEMENTS] Back at the headquarters (protagonist pristine: {0}); tutorial objectives completed: {1}", AchievementTargets.IsProtagonistPristine, completed);
        }
    }

    private void OnDestroy()
    {
        if (Info)
        {
            if (AchievementsProgress.Current is var progress && progress && progress.OnAchievementCompletion_Display == Info.AddReward)
            {
                progress.OnAchievementCompletion_Display = null;
            }
            Info.Dispose();
            Destroy(Info);
        }
    }
}
