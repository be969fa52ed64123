using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>The pieces the headquarters' drawn menus are made of: labels that let the pointer through and clickable boxes.</summary>
public static class HubScreenParts
{
    /// <summary>A text that never takes the pointer.</summary>
    public static Text Label(string name, Transform parent, int size, FontStyle style, Vector2 box, Vector2 position, TextAnchor alignment, Color color)
    {
        var text = ViewerCanvas.Label(name, parent, size, style, box, position, alignment, color);
        text.raycastTarget = false;
        return text;
    }

    /// <summary>Makes <paramref name="image"/> a button running <paramref name="click"/>; the screen reads its own keys, so the event system's navigation stays off it.</summary>
    public static void Click(Image image, Action click)
    {
        var button = image.gameObject.AddComponent<Button>();
        button.navigation = new Navigation { mode = Navigation.Mode.None };
        button.targetGraphic = image;
        button.onClick.AddListener(() => click());
    }
}
