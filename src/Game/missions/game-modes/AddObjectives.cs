/*
 * Hands its objectives to the mission manager one by one, in array order, when Execute runs;
 * without a manager it logs an error and adds none.
 */
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.TileEditor;

/// <summary>Adds objectives to the mission manager in order.</summary>
public class AddObjectives : IConfiguratorStep
{
    public MissionManager? manager;
    public MissionObjectiveBase[] objectives;

    public AddObjectives(MissionManager? manager, MissionObjectiveBase[] objectives)
    {
        this.manager = manager;
        this.objectives = objectives;
    }

    /// <summary>
    /// ToArray takes a snapshot, so later additions to the list are not seen, whereas the other
    /// constructor keeps the caller's own array.
    /// </summary>
    public AddObjectives(MissionManager? manager, List<MissionObjectiveBase> objectives)
        : this(manager, objectives.ToArray())
    {
    }

    public void Execute()
    {
        if (manager == null)
        {
            Debug.LogError("[GAMEMODE] The configuration has no mission manager; its objectives are dropped.");
            return;
        }
        foreach (var objective in objectives)
        {
            manager.AddObjective(objective);
        }
    }
}
