using Engine.Core;

namespace Vorlent.Quib.UI;

public partial class HubShop
{
    /// <summary>The hub's words, by key; the authored English stands for a key the table lacks.</summary>
    public LocalizedData? texts;

    private LanguageFollower? _language;

    /// <summary>The first text of <paramref name="key"/> in <see cref="texts"/>, else <paramref name="fallback"/>.</summary>
    private string Word(string? key, string fallback)
    {
        return LocalizedData.WordsOr(texts, key, fallback);
    }

    // A language change words the bank, the prompt and the open shelf again.
    private void ListenToLanguage(bool on)
    {
        (_language ??= new LanguageFollower(_ =>
        {
            _shownCredits = int.MinValue;
            _rowsDirty = true;
        })).Follow(on);
    }
}
