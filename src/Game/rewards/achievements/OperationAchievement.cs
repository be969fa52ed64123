using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>An objective over missions and operations: started, completed, left, or rewards picked, under the authored conditions.</summary>
[Serializable]
public partial class OperationAchievement : MetaProgressAchievement
{
    /// <summary>Any difficulty.</summary>
    public const int AnyDifficulty = 0;

    public Type _type;

    /// <summary>The difficulty asked for; 0 for any.</summary>
    public int _difficulty;

    /// <summary>The game mode asked for; none for any.</summary>
    public GameMode _gameMode;

    public AchivementsUnlockConditionType _modifierCondition;

    /// <summary>The modifier bits tested; 0 for no test.</summary>
    public int _modifier;

    public UpgradeFilter _upgrade;

    public RewardFilter _reward;

    /// <summary>The time limit in seconds; 0 or less for none.</summary>
    public int _seconds;

    public OperationAchievement()
    {
        _target = -1;
    }

    public Type Objective => _type;

    public int Amount => _target;

    public GameMode GameMode => _gameMode;

    /// <summary>A mission's position is set, not added up.</summary>
    public override bool CanAccumulate => _type is not (Type.StartMission or Type.CompleteMission);

    public override bool Done
    {
        get => CanAccumulate ? base.Done : _value == _target;
        set => base.Done = value;
    }

    public override void Lap()
    {
        if (CanAccumulate)
        {
            base.Lap();
        }
    }

    /// <summary>The mission and operation check: true only when the objective's progress changed.</summary>
    public bool ProgressionCheck(ProtagonistActivity protagonist, Type objective, MissionActivity mission)
    {
        if (!Requirements(protagonist, objective, mission))
        {
            return false;
        }
        return _type switch
        {
            Type.StartMission or Type.CompleteMission => SetValue(mission.order),
            >= Type.StartMissions and <= Type.AnyExit => Advance(1),
            _ => false,
        };
    }

    /// <summary>The reward-pick check; the shop record is not read.</summary>
    public bool ProgressionCheck(ProtagonistActivity protagonist, Type objective, MissionActivity mission, ShopActivity shop)
        => Requirements(protagonist, objective, mission) && _type == Type.RewardPicked && Advance(1);

    /// <summary>Whether the event meets every authored condition, tested in order.</summary>
    public bool Requirements(ProtagonistActivity protagonist, Type objective, MissionActivity mission)
    {
        if (Completed || objective != _type)
        {
            return false;
        }
        if (_seconds >= 1 && mission.seconds >= _seconds)
        {
            return false;
        }
        if (_gameMode != GameMode.None && !GameModeMatches(mission))
        {
            return false;
        }
        if (_modifier != 0)
        {
            var bits = mission.modifier & _modifier;
            var met = _modifierCondition switch
            {
                AchivementsUnlockConditionType.AnyOf => bits != 0,
                AchivementsUnlockConditionType.NoneOf => bits == 0,
                _ => bits == _modifier,
            };
            if (!met)
            {
                return false;
            }
        }
        if (_difficulty != AnyDifficulty && _difficulty != mission.difficulty)
        {
            return false;
        }
        if (HasWeapons && !WeaponsCheck(protagonist.weapon))
        {
            return false;
        }
        if (_upgrade.Relevant && !AnyMatch(protagonist.upgrades, _upgrade.Matches))
        {
            return false;
        }
        if (_reward.Relevant && !AnyMatch(protagonist.rewards, _reward.Matches))
        {
            return false;
        }
        return ProtagonistTypeMatches(protagonist.flavor);
    }

    // A vendor, landmark or companion mission counts for that mode whatever its own.
    private bool GameModeMatches(MissionActivity mission)
    {
        if ((mission.modifier & MissionActivity.VendorModifier) != 0)
        {
            return _gameMode == GameMode.Vendor;
        }
        if ((mission.modifier & MissionActivity.LandmarkModifier) != 0)
        {
            return _gameMode == GameMode.FindTheMonolith;
        }
        if ((mission.modifier & MissionActivity.CompanionModifier) != 0)
        {
            return _gameMode == GameMode.SaveTheOperator;
        }
        return _gameMode == mission.gamemode;
    }

    private static bool AnyMatch<TNode>(IReadOnlyList<TNode>? nodes, Func<TNode, bool> matches)
    {
        for (var i = 0; nodes is not null && i < nodes.Count; i++)
        {
            if (matches(nodes[i]))
            {
                return true;
            }
        }
        return false;
    }
}
