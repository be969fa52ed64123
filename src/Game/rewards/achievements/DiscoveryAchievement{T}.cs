using Engine.Content;

namespace Vorlent.Quib.Rewards;

/// <summary>An objective bound to one collectible item, advanced only by events naming that item.</summary>
/// <typeparam name="T">The item asset.</typeparam>
[Serializable]
public abstract class DiscoveryAchievement<T> : MetaProgressAchievement
    where T : ScriptableObject
{
    public T? _item;

    /// <summary>Bound to <paramref name="item"/>, done once found.</summary>
    protected DiscoveryAchievement(T? item)
        : this(item, 1)
    {
    }

    protected DiscoveryAchievement(T? item, int objective)
    {
        _item = item;
        _target = objective;
    }

    public T? Item => _item ? _item : null;

    /// <summary>Records the objective on a perk item, so the item can tell which objective grants it.</summary>
    protected void RegisterWithItem()
    {
        if (_item is BasicReward reward)
        {
            reward.Register(Owner ? Owner.data.name : null, Label);
        }
    }
}
