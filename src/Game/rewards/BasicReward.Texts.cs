using Vorlent.Quib.UI;

namespace Vorlent.Quib.Rewards;

public abstract partial class BasicReward
{
    /// <summary>The table that holds the item's name and description in every language; without it the authored English stands.</summary>
    public LocalizedData? texts;

    /// <summary>The item's row in <see cref="texts"/>: its name first, then its description.</summary>
    public string textKey = string.Empty;

    /// <summary>The item's name in the current language.</summary>
    public string LocalizedItem => Cell(0, item);

    /// <summary>The item's description in the current language.</summary>
    public string LocalizedDescription => Cell(1, description);

    private string Cell(int index, string english)
    {
        var words = texts && !string.IsNullOrWhiteSpace(textKey) ? texts.GetValue(textKey, index) : null;
        return string.IsNullOrWhiteSpace(words) ? english : words;
    }
}
