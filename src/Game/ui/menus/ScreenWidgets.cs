using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>The pieces the code-built screens share: a pad glyph with its hint, a button's label, a button that reads no keys.</summary>
public static class ScreenWidgets
{
    /// <summary>The glyph of the pad's <paramref name="button"/> at <paramref name="x"/> with its hint text after it.</summary>
    public static Text PadHint(Transform parent, string button, float x, Color color)
    {
        var holder = new GameObject("Glyph " + button, typeof(RectTransform));
        holder.SetActive(false);
        var rect = (RectTransform)holder.transform;
        rect.SetParent(parent, false);
        rect.sizeDelta = new Vector2(44f, 44f);
        rect.anchoredPosition = new Vector2(x, 0f);
        holder.AddComponent<Image>().raycastTarget = false;
        holder.AddComponent<GamePadGlyphImage>().button = button;
        holder.SetActive(true);
        var label = ViewerCanvas.Label("Hint " + button, parent, 24, FontStyle.Bold, new Vector2(240f, 40f), new Vector2(x + 150f, 0f), TextAnchor.MiddleLeft, color);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A centred label filling <paramref name="box"/>, letting clicks through to it.</summary>
    public static Text ButtonLabel(Image box, int size, Color color)
    {
        var label = ViewerCanvas.Label("Label", box.transform, size, FontStyle.Bold, box.rectTransform.sizeDelta, Vector2.zero, TextAnchor.MiddleCenter, color);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A button on <paramref name="image"/> running <paramref name="click"/>. The screens read their own keys: the event
    /// system's arrow navigation and submit stay off it.
    /// </summary>
    public static Button AddButton(Image image, Action click)
    {
        var button = image.gameObject.AddComponent<Button>();
        button.navigation = new Navigation { mode = Navigation.Mode.None };
        button.targetGraphic = image;
        button.onClick.AddListener(() => click());
        return button;
    }
}
