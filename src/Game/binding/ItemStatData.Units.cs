/*
 * Lists the units ItemStatDataRef.WithUnits formats; a value it has no case for throws.
 */
namespace Vorlent.Quib.Rewards;

public partial struct ItemStatData
{
    public enum Units
    {
        None = 0,
        Percentage = 100,
        Meters = 300,
        Kilometers = 301,
        TimeSpan = 1000,
    }
}
