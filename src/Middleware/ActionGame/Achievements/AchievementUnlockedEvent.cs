/*
 * Carries the achievement to listeners, triggered by AchievementManager right after the
 * AchievementChangedEvent for the same unlock.
 */
using Middleware.ActionGame.Events;

namespace Middleware.ActionGame.Achievements;

/// <summary>Raised on the <see cref="EventBus"/> when an achievement unlocks.</summary>
public struct AchievementUnlockedEvent
{
    public AchievementUnlockedEvent(Achievement achievement)
    {
        Achievement = achievement;
    }

    public Achievement Achievement { get; set; }

    /// <summary>
    /// Read through the reference, so a default-constructed event, whose Achievement is null,
    /// throws here.
    /// </summary>
    public readonly string AchievementID => Achievement.AchievementID;

    public readonly int Points => Achievement.Points;
}
