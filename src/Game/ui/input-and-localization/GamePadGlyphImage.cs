using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>Shows one button's glyph of the pad display in use on the image of its object (and its label on an optional text).</summary>
/// <remarks>The display comes from the nearest <see cref="IGamePadInfo"/> above the object, else the packaged display.</remarks>
public class GamePadGlyphImage : MonoBehaviour
{
    /// <summary>The icon property of the display, "Accept", "Cancel", "DDown", "RBIcon", ….</summary>
    public string button = "Accept";

    /// <summary>Where the button's label goes, when set.</summary>
    public Text? label;

    private readonly List<IGamePadInfo> _sources = new();

    private void OnEnable() => Refresh();

    /// <summary>Reads the glyph and label again from the display in use.</summary>
    public void Refresh()
    {
        var info = Display();
        if (!info)
        {
            return;
        }
        foreach (var (icon, _, record) in info.Buttons())
        {
            if (!string.Equals(icon, button, StringComparison.Ordinal))
            {
                continue;
            }
            var image = GetComponent<Image>();
            if (image && record.icon)
            {
                image.sprite = record.icon;
            }
            if (label)
            {
                label.text = record.text;
            }
            return;
        }
        Debug.LogWarning($"[Pad glyph] No button '{button}' on the pad display.", this);
    }

    private GamePadDisplayInfo? Display()
    {
        GetComponentsInParent(true, _sources);
        foreach (var source in _sources)
        {
            var info = source.ActiveDisplayInfo;
            if (info)
            {
                _sources.Clear();
                return info;
            }
        }
        _sources.Clear();
        return GamePadDisplayInfo.Instance;
    }
}
