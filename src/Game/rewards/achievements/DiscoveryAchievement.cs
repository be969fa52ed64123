using Vorlent.Quib.Missions;

namespace Vorlent.Quib.Rewards;

/// <summary>An objective of things reached, unlocked, used, equipped or picked up; authored data that no event advances yet.</summary>
[Serializable]
public partial class DiscoveryAchievement : MetaProgressAchievement
{
    public Type _type;

    public GameMode _gameMode;

    public PermanentPerksType _upgrade;

    public ActivablePerksType _reward;

    public DiscoveryAchievement()
    {
        _target = -1;
    }

    public Type Objective => _type;

    public int Amount => _target;
}
