namespace Middleware.ActionGame.Achievements;

/// <summary>One achievement of an <see cref="AchievementList"/>, addressed by its string id.</summary>
[Serializable]
public class Achievement
{
    public string AchievementID = string.Empty;

    public AchievementTypes AchievementType = AchievementTypes.Simple;

    /// <summary>Not shown to players until unlocked.</summary>
    public bool HiddenAchievement;

    public bool UnlockedStatus;

    public string Title = string.Empty;

    public string Description = string.Empty;

    public int Points;

    /// <summary>The progress at which a counted achievement unlocks.</summary>
    public int ProgressTarget;

    public int ProgressCurrent;

    /// <summary>A copy with the same values, so a list asset is never changed by play.</summary>
    public virtual Achievement Copy() => (Achievement)MemberwiseClone();
}
