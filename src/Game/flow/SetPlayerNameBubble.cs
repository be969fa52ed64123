/*
 * Loads the player's name, drops characters from its end until it fits MaxTextWidth, and writes it
 * to the speech bubble between Prefix and Suffix. The width comes from a hidden label that is made
 * on first use and kept for later calls.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.UI;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>Writes the player's name into a speech bubble, cut to the bubble's width.</summary>
public class SetPlayerNameBubble : MonoBehaviour
{
    private const int MaxRemovals = 100;

    public string Prefix = string.Empty;
    public string Suffix = string.Empty;
    public TextMesh? SpeechBubble;
    public Font? Font;
    public int FontSize = 1;
    public float MaxTextWidth = 100f;

    private Text? _measure;

    public string Name => default(PlayerName).Load();

    public void OnSetName()
    {
        var text = Name ?? string.Empty;
        var measure = Measure();
        var width = Width(measure, text);
        // Stops when the name fits, is empty, or has lost MaxRemovals characters. Prefix and
        // Suffix are added afterwards and do not count towards the width.
        for (var removed = 0; width > MaxTextWidth && text.Length > 0 && removed < MaxRemovals; removed++)
        {
            text = text.Substring(0, text.Length - 1);
            width = Width(measure, text);
        }
        if (SpeechBubble)
        {
            SpeechBubble.text = Prefix + text + Suffix;
        }
    }

    private static float Width(Text measure, string text)
    {
        measure.text = text;
        return measure.preferredWidth;
    }

    // An inactive interface label measures with the engine's text layout, in the settings of the bubble.
    private Text Measure()
    {
        if (!_measure)
        {
            var go = new GameObject("Name Measure", typeof(RectTransform));
            go.SetActive(false);
            go.transform.SetParent(transform, false);
            _measure = go.AddComponent<Text>();
            // With rich text off, tags typed into a name are measured as plain characters.
            _measure.supportRichText = false;
        }
        // Set on each call, so a changed Font or FontSize also applies to the label already made.
        _measure.font = Font;
        _measure.fontSize = FontSize;
        return _measure;
    }
}
