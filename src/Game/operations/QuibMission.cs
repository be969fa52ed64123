using Engine.Content;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// One mission of an operation run: its order and difficulty, the texts that describe it, its record statistics, the
/// reward for choosing it and the transitions that load and unload its level.
/// </summary>
public partial class QuibMission : Sheet
{
    /// <summary>The owning operation, set by the operation's bindings.</summary>
    [NonSerialized]
    public QuibOperation? operation_;

    /// <summary>The run-time group number, from 1, set when the run is prepared.</summary>
    [NonSerialized]
    public int Order;

    /// <summary>The run-time difficulty, set when the run is prepared.</summary>
    [NonSerialized]
    public int Difficulty;

    /// <summary>Whether the mission is in the run's last group, the one with the boss; set when the run is prepared.</summary>
    [NonSerialized]
    public bool HasBoss;

    /// <summary>The authored order; −1 when unset.</summary>
    public int order = -1;

    /// <summary>The authored difficulty; −1 when unset.</summary>
    public int difficulty = -1;

    public MissionInfos description = MissionInfos.Ex;

    public MissionStats stats;

    public MissionRewards reward;

    [SerializeReference]
    public QuibTransition? loader;

    [SerializeReference]
    public QuibTransition? unloader;

    /// <summary>The mission's full label: label, operation and location.</summary>
    public string Mission => description.MissionLabel;

    /// <summary>A mission described by a record's texts, with the record's statistics.</summary>
    public static QuibMission FromViewModel(LevelRunData record)
    {
        var mission = ScriptableObject.CreateInstance<QuibMission>();
        if (record)
        {
            mission.description = new MissionInfos(record.label, record.location, record.operation);
            mission.stats = new MissionStats(record);
        }
        return mission;
    }

    /// <summary>The reward for choosing the mission becomes the perk of <paramref name="perk"/>.</summary>
    public void SetReward(ActivablePerkData? perk) => reward.candidate.data = perk?.description ? perk.description : null;

    /// <summary>Forgets the reward candidate, the credits and the statistics.</summary>
    public void Reset()
    {
        reward.Reset();
        stats.Reset();
    }

    /// <summary>The key of the mission's record: its id and its loader's, behind the operation's id when it has one.</summary>
    public string GetMissionKey()
    {
        var key = (stats.missionId ?? string.Empty) + (loader?.id ?? string.Empty);
        // The operation sheet names the operation until the run progress keeps an id of its own.
        return operation_ ? operation_.name + key : key;
    }
}
