namespace Middleware.ActionGame.Achievements;

/// <summary>The save file of one achievement list.</summary>
[Serializable]
public class SavedAchievements
{
    public List<SavedAchievement> Achievements = new();
}
