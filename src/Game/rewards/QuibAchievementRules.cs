using Engine.Core;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// The rules of the action achievements: whether kills and destroyed things count now. It registers itself while
/// enabled, and the headquarters switch its flags as missions start and end.
/// </summary>
public class QuibAchievementRules : MonoBehaviour
{
    public bool AllowEnemyDeadAchievement = true;

    public bool AllowThingDestroyedAchievement = true;

    /// <summary>The rules enabled now, or none.</summary>
    [field: ThreadStatic]
    public static QuibAchievementRules? Current { get; private set; }

    protected virtual void OnEnable() => Current = this;

    protected virtual void OnDisable()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }
}
