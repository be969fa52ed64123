namespace Middleware.ActionGame.Achievements;

/// <summary>How an <see cref="Achievement"/> is reached; the numbers are stored in content and read by the game.</summary>
public enum AchievementTypes
{
    /// <summary>Unlocked in one step.</summary>
    Simple = 0,

    /// <summary>Unlocked when its progress reaches its target.</summary>
    Progress = 1,
}
