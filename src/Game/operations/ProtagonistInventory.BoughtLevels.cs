using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>Takes the levels bought with improvement points from a saved record; a record without them changes nothing.</summary>
    public void RestoreBoughtLevels(in Currencies.PersistentData saved)
    {
        if (saved.boughtLevels is not { Length: >= 2 })
        {
            return;
        }
        buffs = ProtagonistLoadout.BuffLevels.Valid(buffs);
        saved.RestoreBoughtLevels(buffs.experience!);
    }
}
