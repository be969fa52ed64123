using Engine.Content;

namespace Middleware.ActionGame.Achievements;

/// <summary>An authored list of achievements; live lists register themselves so the game can find one to load.</summary>
public class AchievementList : ScriptableObject
{
    private static readonly List<AchievementList> _live = new();

    static AchievementList()
    {
        ActionGameStatics.Register(static () => _live.Clear());
    }

    /// <summary>Names the list's save file; letters, digits, '-' and '_' are kept, anything else becomes '_'.</summary>
    public string AchievementsListID = "AchievementsList";

    public List<Achievement> Achievements = new();

    /// <summary>Every enabled list, in the order they were enabled.</summary>
    public static IReadOnlyList<AchievementList> Live => _live;

    protected virtual void OnEnable()
    {
        if (!_live.Contains(this))
        {
            _live.Add(this);
        }
    }

    protected virtual void OnDisable() => _live.Remove(this);
}
