/*
 * Combinable places for line feeds, one bit each, so StringToStringAdapter can test them
 * separately.
 */
namespace Vorlent.Quib.UI;

public partial class StringToStringOptions
{
    [Flags]
    public enum LineReturn
    {
        None = 0,
        BeforePrefix = 1,
        AfterPrefix = 2,
        BeforeSuffix = 4,
        AfterSuffix = 8,
    }
}
