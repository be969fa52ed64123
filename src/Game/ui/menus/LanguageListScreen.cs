using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// The languages to choose from, opened from the options' language row: back first, then automatic (the device's
/// language), then each language of the options store under its own name. Choosing one sets it, and the list closes a
/// moment later so the pick is seen; a new language reloads the title in it.
/// </summary>
public class LanguageListScreen : MenuListScreen
{
    /// <summary>Seconds of real time between a pick and the list closing.</summary>
    public const float CloseDelay = 0.11f;

    public OptionsMenuViewModel? options;

    public OptionsDataStore? dataStore;

    private readonly List<int> _languages = new();
    private float _closeAt = -1f;

    public override int DataCount => _languages.Count + 1;

    protected override int RowCount => _languages.Count + 1;

    protected override string TitleText => Word("options.languageTitle", "LANGUAGE");

    protected override bool UsesPadAdapter => true;

    /// <summary>The language of each row after the back row: −1 automatic, else the language.</summary>
    public IReadOnlyList<int> Languages => _languages;

    /// <summary>The row of <paramref name="language"/> (−1 automatic); the back row when it is not listed.</summary>
    public int RowOfLanguage(int language)
    {
        var at = _languages.IndexOf(language < 0 ? -1 : language);
        return at < 0 ? 0 : at + 1;
    }

    protected override void OnOpening()
    {
        _closeAt = -1f;
        _languages.Clear();
        _languages.Add(-1);
        if (dataStore)
        {
            foreach (var mapping in dataStore.languages)
            {
                if (mapping.language is >= 0 and < Language.COUNT && !_languages.Contains((int)mapping.language))
                {
                    _languages.Add((int)mapping.language);
                }
            }
        }
        else
        {
            for (var language = 0; language < (int)Language.COUNT; language++)
            {
                _languages.Add(language);
            }
        }
        SelectIndex(RowOfLanguage(options ? options.Language : -1));
    }

    protected override void OnAccept(int index)
    {
        if (_closeAt >= 0f)
        {
            return;
        }
        if (index > 0 && options)
        {
            options.Language = _languages[index - 1];
        }
        _closeAt = Time.unscaledTime + CloseDelay;
    }

    protected override void Update()
    {
        base.Update();
        if (_closeAt >= 0f && Time.unscaledTime >= _closeAt)
        {
            _closeAt = -1f;
            Close();
        }
    }

    protected override (string Left, string Right, Color Color) RowOf(int index)
    {
        if (index == 0)
        {
            return ("< " + Word("options.back", "Back"), string.Empty, Ash);
        }
        var language = _languages[index - 1];
        var current = options ? options.Language : -1;
        var chosen = language == (current < 0 ? -1 : current);
        return (NameOf(language), chosen ? Word("options.current", "CURRENT") : string.Empty, chosen ? Owned : Paper);
    }

    protected override string DetailOf(int index)
        => index == 0
            ? Word("options.languageBack", "Back to the options.")
            : _languages[index - 1] < 0 ? Word("options.automaticDetail", "Follows the language of the device.") : NameOf(_languages[index - 1]);

    private string NameOf(int language)
    {
        if (language < 0)
        {
            return Word("options.automatic", "Automatic");
        }
        var name = dataStore ? dataStore.GetLanguageMapping((Language)language).languageName : null;
        return string.IsNullOrEmpty(name) ? ((Language)language).ToString() : name;
    }
}
