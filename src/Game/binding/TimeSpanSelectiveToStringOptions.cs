using Engine.Core;
using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>A relative time in one unit (three days ago, in 5 minutes), with its words and thresholds per unit.</summary>
public partial class TimeSpanSelectiveToStringOptions : AdapterOptions
{
    public const int MaxTextNumber = 10;

    [ProcessWide("number words, never written")]
    private static readonly string[] Words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    public string globalPrefixFuture = string.Empty;
    public string globalSuffixFuture = string.Empty;
    public string globalPrefixPast = string.Empty;
    public string globalSuffixPast = string.Empty;
    public TimeDisplay seconds = new();
    public TimeDisplay minutes = new();
    public TimeDisplay hours = new();
    public TimeDisplay days = new();
    public TimeDisplay weeks = new();
    public TimeDisplay months = new();
    public TimeDisplay years = new();

    /// <summary>The words of 0 to 10.</summary>
    public static IReadOnlyList<string> NumberToText => Words;

    /// <summary>The words of 0 to 10 upper-cased in the interface's culture.</summary>
    public static IReadOnlyList<string> NumberToTextUpper => Array.ConvertAll(Words, w => w.ToUpper(GlobalStringAdapterOptions.CultureInfo));

    /// <summary>
    /// The number as a word (upper or lower case), or for other modes as digits in that mode; a number outside 0–10
    /// logs an error and gives the empty text.
    /// </summary>
    public static string GetNumberAsText(int number, StringToStringOptions.Case caseType)
    {
        if (number < 0 || number > MaxTextNumber)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Number {0} is out of range. It must be between 0 and {1}.", number, MaxTextNumber));
            return string.Empty;
        }
        return caseType switch
        {
            StringToStringOptions.Case.UpperCase => Words[number].ToUpper(GlobalStringAdapterOptions.CultureInfo),
            StringToStringOptions.Case.LowerCase => Words[number],
            _ => StringToStringOptions.ConvertCase(number.ToString(GlobalStringAdapterOptions.CultureInfo), caseType),
        };
    }
}
