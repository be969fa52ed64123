using Type = Vorlent.Quib.Spawners.SpawnVendor.Type;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class VendorStateStorage
{
    /// <summary>
    /// Clears the new-content marker of the vendor of kind <paramref name="kind"/> on the loaded vendor states, once
    /// its menu closed; a kind below 0 (no vendor) or no states change nothing. True when a marker was cleared.
    /// </summary>
    public static bool ClearMarkers(int kind)
    {
        var asset = Asset;
        if (kind < 0 || !asset || !Enum.IsDefined((Type)kind))
        {
            return false;
        }
        asset.SetNotificationState((Type)kind, false, true);
        return true;
    }
}
