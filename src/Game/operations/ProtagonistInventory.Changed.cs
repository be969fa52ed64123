namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>Tells the listeners that the protagonist's counters or health changed; a failing one does not stop the others.</summary>
    public void ProtagonistChanged() => Toolbox.Logging.Exceptions.InvokeSafe(OnChanged);
}
