namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>Where the protagonist stands between runs and missions; configurations read it when they register.</summary>
    public enum InitializationState
    {
        Retired = -1,
        None = 0,
        Pending = 1,
        Spawned = 2,
        Configured = 3,
        Configuring = 4,
        Ready = 5,
        Invalid = 6,
    }
}
