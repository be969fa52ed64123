/*
 * Modes that ConvertCase switches on; a non-empty text with a value outside them makes it throw.
 */
namespace Vorlent.Quib.UI;

public partial class StringToStringOptions
{
    public enum Case
    {
        None = 0,
        UpperCase = 1,
        LowerCase = 2,
        Title = 3,
        TitlePerWord = 4,
    }
}
