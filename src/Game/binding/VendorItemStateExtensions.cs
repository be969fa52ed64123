namespace Vorlent.Quib.UI;

public static class VendorItemStateExtensions
{
    /// <summary>True when <paramref name="value"/> and <paramref name="flag"/> share a bit.</summary>
    public static bool HasFlagFast(this VendorItemState value, VendorItemState flag) => (value & flag) != 0;
}
