using Engine.Core;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// The achievement progress manager: the active buckets of objectives, and where a completed achievement's notice goes.
/// It registers itself while enabled.
/// </summary>
public class AchievementsProgress : MonoBehaviour
{
    public List<Achievements> Buckets = new();

    /// <summary>Receives the notice of each completed achievement; none shows nothing.</summary>
    public Action<RewardInfo>? OnAchievementCompletion_Display;

    /// <summary>The manager enabled now, or none.</summary>
    [field: ThreadStatic]
    public static AchievementsProgress? Current { get; private set; }

    /// <summary>Whether a mission's action phase runs.</summary>
    [field: ThreadStatic]
    public static bool InActionPhase { get; set; }

    /// <summary>Shows a completed achievement's notice where the display sends it.</summary>
    public void Completed(RewardInfo notice) => OnAchievementCompletion_Display?.Invoke(notice);

    /// <summary>Forgets the progress of every bucket.</summary>
    public void ResetProfile()
    {
        foreach (var bucket in Buckets)
        {
            if (bucket)
            {
                bucket.Reset();
            }
        }
    }

    public void ClearSaveState() => ResetProfile();

    protected virtual void OnEnable() => Current = this;

    protected virtual void OnDisable()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }
}
