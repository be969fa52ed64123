using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Game.Tests.UI.Menus;

/// <summary>
/// A run of three columns of two missions each, played by the headquarters' protagonist: missions load at once, and
/// the screens between them are stand-ins that hold the run until told to go on.
/// </summary>
internal sealed class RunFixture
{
    public readonly QuibOperation Operation;
    public readonly HeadQuarters Hq;
    public readonly ProtagonistInventory Protagonist;
    public readonly Held CashOut = new(), Completed = new(), Death = new();

    /// <summary>A screen that holds the run until <see cref="Go"/>.</summary>
    public sealed class Held : QuibTransition
    {
        public int Shown;
        private Action? _done;

        public override bool Trigger(Action? onDone)
        {
            Shown++;
            _done = onDone;
            return true;
        }

        public void Go() => _done?.Invoke();
    }

    private sealed class Loaded : QuibTransition
    {
        public override bool Trigger(Action? onDone)
        {
            onDone?.Invoke();
            return true;
        }
    }

    public RunFixture(int columns = 3, int rows = 2)
    {
        Hq = ScriptableObject.CreateInstance<HeadQuarters>();
        Protagonist = Hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        Operation = ScriptableObject.CreateInstance<QuibOperation>();
        Operation.Setup.kickOff = new ProceduralRunMinimalSetup();
        var missions = new List<QuibMission>();
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                var mission = ScriptableObject.CreateInstance<QuibMission>();
                mission.order = c;
                mission.name = "m" + c + r;
                mission.description = new QuibMission.MissionInfos("Mission " + c + r, "City " + c + r + " [BOSS]", "Op " + c + r);
                missions.Add(mission);
            }
        }
        Operation.Missions.data = missions.ToArray();
        Operation.Setup.missions = missions.Select(_ => (QuibTransition)new Loaded()).ToList();
        Operation.Setup.missionTransition = new Held();
        Operation.Setup.cashOut = CashOut;
        Operation.Setup.runCompleted = Completed;
        Operation.Setup.death = Death;
        Operation.StartOperation();
    }

    /// <summary>Plays the offered mission at <paramref name="row"/> and wins it, to the next choice.</summary>
    public QuibMission Win(int row)
    {
        var mission = Operation.PendingMissions[row];
        Operation.ChooseMission(mission);
        Operation.OnWin(null);
        return mission;
    }
}
