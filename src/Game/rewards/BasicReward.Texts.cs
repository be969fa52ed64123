using Vorlent.Quib.UI;

namespace Vorlent.Quib.Rewards;

public abstract partial class BasicReward
{
    /// <summary>The table that holds the item's name and description in every language; without it the authored English stands.</summary>
    public LocalizedData? texts;

    /// <summary>The item's row in <see cref="texts"/>: its name first, then its description, then its flavour text.</summary>
    public string textKey = string.Empty;

    /// <summary>The item's name in the current language.</summary>
    public string LocalizedItem => Cell(0, item);

    /// <summary>The item's description in the current language.</summary>
    public string LocalizedDescription => Cell(1, description);

    /// <summary>The item's flavour text in the current language, from the row's third text when it has one.</summary>
    public string LocalizedLore => Cell(2, lore);

    private string Cell(int index, string english)
    {
        var words = texts && !string.IsNullOrWhiteSpace(textKey) ? texts.GetValue(textKey, index) : null;
        return string.IsNullOrWhiteSpace(words) ? english : words;
    }
}
