using Engine.Content;

namespace Middleware.ActionGame.Achievements;

/// <summary>An authored list of achievements; live lists register themselves so the game can find one to load.</summary>
public class AchievementList : ScriptableObject
{
    [ThreadStatic]
    private static List<AchievementList>? _live;

    private static List<AchievementList> LiveLists => _live ??= new();

    static AchievementList()
    {
        ActionGameStatics.Register(static () => LiveLists.Clear());
    }

    /// <summary>Names the list's save file; letters, digits, '-' and '_' are kept, anything else becomes '_'.</summary>
    public string AchievementsListID = "AchievementsList";

    public List<Achievement> Achievements = new();

    /// <summary>Every enabled list, in the order they were enabled.</summary>
    public static IReadOnlyList<AchievementList> Live => LiveLists;

    protected virtual void OnEnable()
    {
        if (!LiveLists.Contains(this))
        {
            LiveLists.Add(this);
        }
    }

    protected virtual void OnDisable() => LiveLists.Remove(this);
}
