using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// A campaign mission tells the objectives of its start and its end as a run's mission does, so bounties advance in
// the campaign too.
public partial class QuibCampaignOperation
{
    /// <summary>
    /// <paramref name="mission"/> as the objectives hear of it: its column, difficulty and modifiers, the collectibles
    /// it brought back and the lap the protagonist's clock closed as it ended.
    /// </summary>
    public static MissionActivity Describe(OperationMission? mission, IReadOnlyList<ScriptableObject>? tokens)
    {
        if (mission is null)
        {
            return default;
        }
        var protagonist = HeadQuarters.ActiveProtagonist;
        var clock = protagonist ? protagonist.time : null;
        return new MissionActivity
        {
            order = mission.Order,
            difficulty = mission is BasicMission basic ? basic.Difficulty : 0,
            modifier = (int)mission.data.modifier,
            seconds = clock is null ? 0 : (int)clock.lastLap,
            tokens = tokens,
        };
    }

    private static void ReportMissionEnd(OperationMission mission, bool won, bool last, IReadOnlyList<ScriptableObject>? tokens)
        => OperationAchievementEvents.MissionEnded(Describe(mission, tokens), won, last, retreat: false);
}
