namespace Vorlent.Quib.UI;

public partial class QuibWorld
{
    /// <summary>The countdown's words, by key; the authored English stands for a key the table lacks.</summary>
    public LocalizedData? texts;

    private LanguageFollower? _language;

    private string Word(string key, string fallback)
    {
        return LocalizedData.WordsOr(texts, key, fallback);
    }

    // A language change writes the countdown again at once.
    private void ListenToLanguage(bool on)
    {
        (_language ??= new LanguageFollower(_ =>
        {
            _drawnSeconds = int.MinValue;
            Draw();
        })).Follow(on);
    }
}
