using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// An objective completed by finding one hidden collectible in a level. The item is any collectible asset: a perk
/// collectible, or the level's own hidden token, which sits below the perks.
/// </summary>
[Serializable]
public class HiddenCollectibleAchievement : DiscoveryAchievement<ScriptableObject>
{
    public HiddenCollectibleAchievement()
        : base(null, -1)
    {
    }

    public int Amount => _target;

    public override bool CouldComplete(CharacterStats.Flavors protagonist) => ProtagonistTypeMatches(protagonist);

    public override void Prepare(List<Achievement> entries)
    {
        base.Prepare(entries);
        if (!Item)
        {
            return;
        }
        RegisterWithItem();
        if (_item is MetaPlayerItemBase collectible)
        {
            if (Completed)
            {
                collectible.SetState(MetaItemState.Acquired);
            }
            else if (!collectible.Locked)
            {
                collectible.SetState(MetaItemState.Available);
            }
        }
    }

    /// <summary>Completes the objective when the item found is its own and the class fits.</summary>
    public bool ProgressionCheck(ProtagonistActivity protagonist, MissionActivity mission, ScriptableObject? item)
    {
        if (Completed || !ProtagonistTypeMatches(protagonist.flavor) || !Item || item != _item)
        {
            return false;
        }
        return NotifyProgress(true, true);
    }
}
