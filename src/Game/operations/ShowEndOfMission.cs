using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Cinematics;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Spawns the end-of-mission screen in a given state, with the level's current outros.</summary>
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
    }
}
