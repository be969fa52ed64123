namespace Vorlent.Quib.UI;

public partial class TimeSpanSelectiveToStringOptions
{
    /// <summary>How one unit shows, and up to which count the text stays in it.</summary>
    [Serializable]
    public class TimeDisplay
    {
        public string prefix = string.Empty;
        public string suffix = string.Empty;
        public StringToStringOptions.Case caseType = StringToStringOptions.Case.None;

        /// <summary>Whether numbers up to <see cref="until"/> are written as words.</summary>
        public bool useText;

        public int until;

        /// <summary>The count past which the next larger unit shows.</summary>
        public int goToNextAt;

        /// <summary>The highest number written as a word: <see cref="until"/>, at most 10.</summary>
        public int GetUntil() => Math.Min(until, MaxTextNumber);

        public string GetNumberAsText(int number) => TimeSpanSelectiveToStringOptions.GetNumberAsText(number, StringToStringOptions.Case.LowerCase);

        /// <summary>Prefix, the number (a lower-case word when asked and small enough, else digits) and suffix, in this unit's case.</summary>
        public string GetStringResult(int number)
        {
            var text = useText && number <= GetUntil() ? GetNumberAsText(number) : number.ToString(GlobalStringAdapterOptions.CultureInfo);
            return StringToStringOptions.ConvertCase(prefix + text + suffix, caseType);
        }
    }
}
