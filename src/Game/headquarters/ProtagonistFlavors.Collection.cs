using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    [NonSerialized]
    private readonly List<BasicPerk?> _collected = new();

    /// <summary>The tokens picked up in the running mission; a won mission hands them to the profile.</summary>
    public IReadOnlyList<BasicPerk?> CollectedTokens => _collected;

    /// <summary>A token picked up in the mission: it is offered now and counts once the mission is won.</summary>
    public bool Collect(CollectiblePerk? token)
    {
        if (!token || !datas.Contains(token) || _collected.Contains(token))
        {
            return false;
        }
        if (token.State is MetaItemState.None or MetaItemState.Visible)
        {
            token.SetState(MetaItemState.Available);
        }
        _collected.Add(token);
        return true;
    }

    /// <summary>The running mission ended: a won one grants its tokens and the squad's wins; either way the picked-up tokens are dropped.</summary>
    public void OnMissionOutcome(bool died, PerksCollection? perks)
    {
        try
        {
            if (FieldedOperatorsLookup?.Invoke() is { } squad)
            {
                FieldSquad(squad);
            }
            OnActionPhaseFinished(died, perks, _collected, MissionOutcomes.Current);
        }
        finally
        {
            if (died)
            {
                foreach (var token in _collected)
                {
                    if (token && token.State == MetaItemState.Available && profile.FindIndex(token as CollectiblePerk) < 0)
                    {
                        token.SetState(MetaItemState.None);
                    }
                }
            }
            _collected.Clear();
            profile.Flush();
        }
    }
}
