namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>
/// The analytics calls the game makes. Nothing is sent anywhere: this build has no analytics service, and a player's
/// play is not reported off the machine. The calls only count, so the game's reports can be checked.
/// </summary>
public static partial class DeltaDNA
{
    /// <summary>Events the game reported since start-up; none of them left the machine.</summary>
    [field: ThreadStatic]
    public static int EventsKept { get; private set; }

    /// <summary>The name of the last event reported, none before any.</summary>
    [field: ThreadStatic]
    public static string? LastEvent { get; private set; }

    /// <summary>An operator's level-up, named by the operator class's key.</summary>
    public static void LevelUp(string operatorKey, int userLevel) => Keep("levelUp");

    /// <summary>The protagonist's level-up with its XP total.</summary>
    public static void LevelUp(int level, float xpTotal) => Keep("levelUp");

    public static void MissionStarted(string mission) => Keep("missionStarted");

    public static void MissionCompleted(string mission) => Keep("missionCompleted");

    public static void MissionFailed(string mission) => Keep("missionFailed");

    public static void RecruitHired(string recruit) => Keep("recruitHired");

    private static void Keep(string name)
    {
        LastEvent = name;
        EventsKept++;
    }
}
