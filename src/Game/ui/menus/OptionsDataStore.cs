namespace Vorlent.Quib.UI;

/// <summary>
/// The options menu's lists: the option items with their titles and texts from the options table (a row per
/// <see cref="OptionType"/> name, title then text), and the languages with their own names and cultures. The texts
/// are read again after a change of language.
/// </summary>
public partial class OptionsDataStore : MiscDataStore
{
    public float masterVolume = 1f;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    public List<LanguageMapping> languages = new();

    public List<OptionsMapping> options = new();

    /// <summary>The options table.</summary>
    public LocalizedData? labels;

    private Language _localizedIn = (Language)(-1);

    /// <summary>The option item of a kind, its texts in the current language; an empty one for a kind not listed.</summary>
    public OptionsMapping GetMapping(OptionType type)
    {
        LocalizeIfNeeded();
        foreach (var option in options)
        {
            if (option.type == type)
            {
                return option;
            }
        }
        return default;
    }

    /// <summary>The first mapping of <paramref name="language"/>, or an empty one.</summary>
    public LanguageMapping GetLanguageMapping(Language language)
    {
        foreach (var mapping in languages)
        {
            if (mapping.language == language)
            {
                return mapping;
            }
        }
        return default;
    }

    /// <summary>The item of an option kind as a menu item; none for a kind not listed.</summary>
    public IGenericItemData? GetItemByOptionType(OptionType type)
    {
        var mapping = GetMapping(type);
        return mapping.type != type || (type == OptionType.None && string.IsNullOrEmpty(mapping.title))
            ? null
            : new GenericItemDataRef(new GenericItemData { Title = mapping.title ?? string.Empty, FullTitle = mapping.title ?? string.Empty, Description = mapping.description ?? string.Empty });
    }

    /// <summary>By a kind's name, as the localised item views ask.</summary>
    public override IGenericItemData? GetItemByKey(string key)
        => Enum.TryParse<OptionType>(key, false, out var type) && Enum.IsDefined(type) ? GetItemByOptionType(type) : null;

    /// <summary>Re-reads the titles and texts when the language changed since; true when at least one was filled.</summary>
    public override bool LocalizeIfNeeded()
    {
        if (_localizedIn == LocalizedData.Current)
        {
            return false;
        }
        _localizedIn = LocalizedData.Current;
        return TryLocalizeOptions() > 0;
    }

    /// <summary>Fills each option whose key has a row: the title from its first text, the description from its second.</summary>
    public int TryLocalizeOptions()
    {
        if (!labels)
        {
            return -2;
        }
        if (options is null)
        {
            return -1;
        }
        var filled = 0;
        for (var i = 0; i < options.Count; i++)
        {
            var option = options[i];
            var key = string.IsNullOrWhiteSpace(option.key) ? option.type.ToString() : option.key;
            var title = labels.GetValue(key, 0);
            if (string.IsNullOrEmpty(title))
            {
                continue;
            }
            option.title = title;
            option.description = labels.GetValue(key, 1) ?? string.Empty;
            options[i] = option;
            filled++;
        }
        return filled;
    }
}
