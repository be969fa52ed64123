using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>A row of pad glyphs with their words, shown only while a pad is connected and worded again on a language change.</summary>
public class PadHintRow : MonoBehaviour
{
    private const float Spacing = 320f;

    private readonly List<(Text Label, string Key, string Fallback)> _labels = new();
    private LanguageFollower? _language;

    /// <summary>Adds a row centred at <paramref name="position"/> under <paramref name="parent"/>: per hint the glyph of a pad button and the screen text of a key.</summary>
    public static PadHintRow Add(Transform parent, Vector2 position, Color color, params (string Button, string Key, string Fallback)[] hints)
    {
        var size = new Vector2(hints.Length * Spacing, 50f);
        var holder = ViewerCanvas.Rect("Pad Hints", parent, size, position);
        var row = holder.gameObject.AddComponent<PadHintRow>();
        var glyphs = ViewerCanvas.Rect("Glyphs", holder, size, Vector2.zero);
        // A hint runs from its glyph's left edge (22 left of x) to its label's right edge (270 right of x).
        var x = -((Spacing * (hints.Length - 1)) + 248f) / 2f + 22f;
        foreach (var (button, key, fallback) in hints)
        {
            var label = ScreenWidgets.PadHint(glyphs, button, x, color);
            label.text = ScreenTexts.Get(key, fallback);
            row._labels.Add((label, key, fallback));
            x += Spacing;
        }
        glyphs.gameObject.SetActive(Gamepad.current is not null);
        holder.gameObject.AddComponent<GamepadConnectedIndicator>().Indicator = glyphs.gameObject;
        return row;
    }

    /// <summary>Words hint <paramref name="index"/> with another screen text, as a screen's mode changes what its button does.</summary>
    public void Reword(int index, string key, string fallback)
    {
        if (index < 0 || index >= _labels.Count)
        {
            return;
        }
        var label = _labels[index].Label;
        _labels[index] = (label, key, fallback);
        if (label)
        {
            label.text = ScreenTexts.Get(key, fallback);
        }
    }

    private void OnEnable() => (_language ??= new LanguageFollower(_ => Word())).Start();

    private void OnDisable() => _language?.Stop();

    private void Word()
    {
        foreach (var (label, key, fallback) in _labels)
        {
            if (label)
            {
                label.text = ScreenTexts.Get(key, fallback);
            }
        }
    }
}
