using Middleware.ActionGame.Events;

namespace Middleware.ActionGame.Achievements;

/// <summary>Raised on the <see cref="EventBus"/> when an achievement's progress or unlocked flag changes.</summary>
public struct AchievementChangedEvent
{
    public AchievementChangedEvent(Achievement achievement)
    {
        Achievement = achievement;
    }

    public Achievement Achievement { get; set; }
}
