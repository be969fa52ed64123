namespace Middleware.ActionGame.Achievements;

/// <summary>What the save file keeps of one achievement.</summary>
[Serializable]
public class SavedAchievement
{
    public string AchievementID = string.Empty;

    public bool UnlockedStatus;

    public int ProgressCurrent;
}
