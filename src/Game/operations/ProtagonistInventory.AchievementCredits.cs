namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>Pays objective credits into the achievements wallet; false without one.</summary>
    public bool AddAchievementCredits(int value)
    {
        var wallet = Inventory.achievements;
        if (!wallet)
        {
            return false;
        }
        wallet.Value += value;
        return true;
    }
}
