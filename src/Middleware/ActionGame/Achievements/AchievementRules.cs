using Middleware.ActionGame.Events;

namespace Middleware.ActionGame.Achievements;

/// <summary>Turns named game events into achievement progress while enabled: an event named like an achievement unlocks it or adds 1 to it.</summary>
public class AchievementRules : MonoBehaviour, IEventListener<GameEvent>
{
    protected virtual void OnEnable() => EventBus.Register<GameEvent>(this);

    protected virtual void OnDisable() => EventBus.Unregister<GameEvent>(this);

    /// <summary>Called for every game event while enabled.</summary>
    public virtual void OnMMEvent(GameEvent gameEvent)
    {
        var achievement = AchievementManager.GetAchievement(gameEvent.EventName);
        if (achievement is null)
        {
            return;
        }
        if (achievement.AchievementType == AchievementTypes.Progress)
        {
            AchievementManager.AddProgress(gameEvent.EventName, 1);
        }
        else
        {
            AchievementManager.UnlockAchievement(gameEvent.EventName);
        }
    }
}
