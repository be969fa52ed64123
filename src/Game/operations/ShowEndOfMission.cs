using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Cinematics;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Spawns the post-match screen in a given state, with the level's current outros, the mission just played, the
/// protagonist's clock and wallet, its last death and the recruit's record.
/// </summary>
[Serializable]
public class ShowEndOfMission : SpawnScreen<PostMatchViewModel>
{
    public global::MissionState state;

    public global::MissionState nextState;

    protected override void ConfigureScreen()
    {
        var model = _screen!;
        model.State = state;
        model.NextState = nextState;
        model.shouldPlayOutroSequence = (state & (global::MissionState.MissionWin | global::MissionState.MissionDefeat)) != 0;
        // The screen tells how the protagonist died last, when it did.
        var protagonist = Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters.ActiveProtagonist;
        model.DeathData = protagonist != null && protagonist.Deaths.Count > 0 ? protagonist.Deaths[^1] : model.DeathData ?? new DeathInMission();
        model.WinOutro = CinematicSequence.Win;
        model.DeathOutro = CinematicSequence.Death;
        if (protagonist != null)
        {
            model.timer = protagonist.time;
            model.creditsWallet = protagonist.credits ? protagonist.credits : null;
        }
        model.MissionData = MissionPlayed();
        model.gameModePlayed = GameModeState.Running;
        var campaign = Game.Campaign;
        if (campaign && !model.recruitProgressDataStore)
        {
            model.recruitProgressDataStore = campaign.ProtagonistData;
        }
        // A mode read once: the next mission sets its own.
        GameModeState.Running = Vorlent.Quib.Missions.GameMode.None;
    }

    // The campaign's node when a campaign mission ends, else the run's mission.
    private static MissionData MissionPlayed()
    {
        MissionData record;
        if (CampaignMissionExit.Current is { } exit)
        {
            record = exit.Mission;
        }
        else
        {
            record = new MissionData();
            var operations = QuibOperations.Get();
            var mission = operations && operations.ActiveOperation ? operations.ActiveOperation.ActiveMission : null;
            if (mission)
            {
                record.name = mission.name;
                record.index = mission.Order - 1;
                record.coordsIndex = new Vector2Int(Math.Max(mission.Order - 1, 0), 0);
            }
        }
        return record;
    }
}
