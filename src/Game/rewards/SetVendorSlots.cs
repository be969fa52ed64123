namespace Vorlent.Quib.Rewards;

/// <summary>Adds offers to a kind of vendor.</summary>
[Serializable]
public class SetVendorSlots : SlotsCollection<int, SetVendorSlots>
{
    /// <summary>The extra offers of that vendor kind; −1 when no such upgrade was applied.</summary>
    public static int Slots(int vendor) => Values.TryGetValue(vendor, out var total) ? total : -1;
}
