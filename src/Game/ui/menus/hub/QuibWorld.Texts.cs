namespace Vorlent.Quib.UI;

public partial class QuibWorld
{
    /// <summary>The countdown's words, by key; the authored English stands for a key the table lacks.</summary>
    public LocalizedData? texts;

    private Action<Language>? _languageChanged;

    private string Word(string key, string fallback)
    {
        var words = texts ? texts.GetValue(key, 0) : null;
        return string.IsNullOrWhiteSpace(words) ? fallback : words;
    }

    // A language change writes the countdown again at once.
    private void ListenToLanguage(bool on)
    {
        _languageChanged ??= _ =>
        {
            _drawnSeconds = int.MinValue;
            Draw();
        };
        LocalizedData.LanguageChange_Check -= _languageChanged;
        if (on)
        {
            LocalizedData.LanguageChange_Check += _languageChanged;
        }
    }
}
