namespace Vorlent.Quib.Rewards;

/// <summary>
/// The rewards and operator progress of the mission now ending, gathered for the screens that follow it; a new mission
/// starts a fresh record.
/// </summary>
public static class MissionOutcomes
{
    [ThreadStatic]
    private static QuibMissionInfo? t_current;

    /// <summary>The record of the mission now ending; none before the first mission.</summary>
    public static QuibMissionInfo? Current => t_current ? t_current : null;

    /// <summary>Starts the record of a new mission.</summary>
    public static QuibMissionInfo Begin()
    {
        if (t_current)
        {
            Engine.Core.Object.Destroy(t_current);
        }
        t_current = QuibMissionInfo.Make(null);
        return t_current;
    }
}
