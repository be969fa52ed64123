using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>An objective of a campaign collectible (a boss, landmark or companion token) brought back from missions.</summary>
[Serializable]
public partial class CampaignProgressionAchievement : DiscoveryAchievement<CollectiblePerk>
{
    public Type _type;

    public Action _action = Action.Acquire;

    public CampaignProgressionAchievement()
        : base(null, -1)
    {
    }

    public Type Bucket => _type;

    public Action Objective => _action;

    public int Amount => _target;

    /// <summary>
    /// Done at the target, or as soon as the bound token is owned for good, wherever it was made so: a token only
    /// brought back from a mission counts one step, so the steps of a longer objective add up.
    /// </summary>
    public override bool Done
    {
        get
        {
            var item = Item;
            return base.Done || (item && _action == Action.Acquire && item.Acquired);
        }
        set => base.Done = value;
    }

    public override void Prepare(List<Achievement> entries)
    {
        base.Prepare(entries);
        if (Item)
        {
            RegisterWithItem();
            if (Item.IsCompanionToken)
            {
                _type = Type.Companion;
            }
        }
    }

    /// <summary>Counts the bound token when the mission brought it back; true whenever the progress changed.</summary>
    public bool ProgressionCheck(ProtagonistActivity protagonist, MissionActivity mission, Action action)
    {
        var item = Item;
        if (!item || Completed || action != _action || _action == Action.Undefined)
        {
            return false;
        }
        if (mission.tokens is { } tokens && Contains(tokens, item) && item.Available)
        {
            // Any step of progress is saved, not only the last one.
            return Advance(1);
        }
        return NotifyProgress(Done, false);
    }

    private static bool Contains(IReadOnlyList<Engine.Content.ScriptableObject> tokens, CollectiblePerk item)
    {
        for (var i = 0; i < tokens.Count; i++)
        {
            if (tokens[i] == item)
            {
                return true;
            }
        }
        return false;
    }
}
