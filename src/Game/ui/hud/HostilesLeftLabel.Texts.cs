namespace Vorlent.Quib.UI;

public partial class HostilesLeftLabel
{
    /// <summary>The label's words by key; the authored <see cref="format"/> and <see cref="clearText"/> stand without it.</summary>
    public LocalizedData? texts;

    public string formatKey = "hud.hostilesLeft";

    public string clearKey = "hud.areaClear";

    private LanguageFollower? _language;

    protected virtual void OnEnable()
    {
        (_language ??= new LanguageFollower(_ => TakeWords())).Start();
        TakeWords();
    }

    protected virtual void OnDisable()
    {
        _language?.Stop();
    }

    // New words drop the counts written so far, so the next update writes them in the current language.
    private void TakeWords()
    {
        if (!texts)
        {
            return;
        }
        var newFormat = texts.GetValue(formatKey, 0);
        var newClear = texts.GetValue(clearKey, 0);
        format = string.IsNullOrWhiteSpace(newFormat) ? format : newFormat;
        clearText = string.IsNullOrWhiteSpace(newClear) ? clearText : newClear;
        _texts = [];
        _shown = -1;
    }
}
