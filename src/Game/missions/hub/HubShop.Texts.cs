using Engine.Core;

namespace Vorlent.Quib.UI;

public partial class HubShop
{
    /// <summary>The hub's words, by key; the authored English stands for a key the table lacks.</summary>
    public LocalizedData? texts;

    private Action<Language>? _languageChanged;

    /// <summary>The first text of <paramref name="key"/> in <see cref="texts"/>, else <paramref name="fallback"/>.</summary>
    private string Word(string? key, string fallback)
    {
        var words = texts && !string.IsNullOrEmpty(key) ? texts.GetValue(key, 0) : null;
        return string.IsNullOrWhiteSpace(words) ? fallback : words;
    }

    // A language change words the bank, the prompt and the open shelf again.
    private void ListenToLanguage(bool on)
    {
        _languageChanged ??= _ =>
        {
            _shownCredits = int.MinValue;
            _rowsDirty = true;
        };
        LocalizedData.LanguageChange_Check -= _languageChanged;
        if (on)
        {
            LocalizedData.LanguageChange_Check += _languageChanged;
        }
    }
}
