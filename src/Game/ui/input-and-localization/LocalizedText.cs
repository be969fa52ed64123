using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// Puts a text of the localisation tables on a label and words it again whenever the language changes: the menu text of
/// <see cref="id"/>, or else the first text of <see cref="key"/> in <see cref="table"/>. A text the tables lack leaves the
/// authored label as it stands.
/// </summary>
public class LocalizedText : MonoBehaviour
{
    /// <summary>The menu text to show; <see cref="LocKey.None"/> reads <see cref="key"/> in <see cref="table"/> instead.</summary>
    public LocKey id;

    public LocalizedData? table;

    public string? key;

    /// <summary>The label to word; the text component of this object when not set.</summary>
    public Text? target;

    private Action<Language>? _refresh;

    private void OnEnable()
    {
        if (target == null)
        {
            target = GetComponent<Text>();
        }
        _refresh ??= _ => Refresh();
        LocalizedData.LanguageChange_Check += _refresh;
        Refresh();
    }

    private void OnDisable()
    {
        if (_refresh != null)
        {
            LocalizedData.LanguageChange_Check -= _refresh;
        }
    }

    /// <summary>Words the label in the current language.</summary>
    public void Refresh()
    {
        if (target == null)
        {
            return;
        }
        var words = Words();
        if (!string.IsNullOrWhiteSpace(words) && !string.Equals(words, target.text, StringComparison.Ordinal))
        {
            target.text = words;
        }
    }

    private string? Words()
    {
        if (id != LocKey.None)
        {
            return LocalizationMenuGenericData.TryGet(id, out var mapping) ? mapping.text : null;
        }
        return table ? table.GetValue(key, 0) : null;
    }
}
