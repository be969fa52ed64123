using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// A collectible hidden in a mission's level: found by the player, it tells the operation that placed it, and its
/// objective acquires it.
/// </summary>
public class HiddenCollectibleToken : MetaPlayerItemBase
{
    /// <summary>The localisation key of the collectible's texts.</summary>
    public string key = string.Empty;

    /// <summary>Tells the campaign operation that placed a token that it was found, with its acquired state; the campaign sets it, as its types sit above this folder.</summary>
    [field: ThreadStatic]
    public static Action<Record, HiddenCollectibleToken, bool>? FoundInOperation { get; set; }

    /// <summary>The campaign operation that placed the token, or none.</summary>
    public Record? Operation { get; set; }

    /// <summary>The mission that hides the token, or none.</summary>
    public Record? Mission { get; set; }

    /// <summary>Hears the acquired state each time the token reports whether it was collected.</summary>
    public Action<bool>? OnCollected { get; set; }

    public override string LookUp => key;

    /// <summary>
    /// Reports the token: when <paramref name="active"/>, as found (to the activity and to the operation that placed
    /// it); either way its listeners hear its acquired state.
    /// </summary>
    public virtual void SetCollected(bool active)
    {
        if (active)
        {
            Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.ItemFound(this);
        }
        var acquired = Acquired;
        Toolbox.Logging.Exceptions.InvokeSafe(OnCollected, acquired);
        if (active && Operation && FoundInOperation is { } found)
        {
            found(Operation, this, acquired);
        }
    }
}
