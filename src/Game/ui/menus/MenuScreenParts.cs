using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>The boxes and labels the code-built screens are made of.</summary>
public static class MenuScreenParts
{
    /// <summary>A coloured box of <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static Image Box(string name, Transform parent, Vector2 size, Vector2 position, Color color)
        => ViewerCanvas.Box(name, parent, size, position, color);

    /// <summary>A text of <paramref name="size"/> points in a box of <paramref name="box"/> under <paramref name="parent"/>.</summary>
    public static Text Label(string name, Transform parent, int size, FontStyle style, Vector2 box, Vector2 position, TextAnchor alignment, Color color)
        => ViewerCanvas.Label(name, parent, size, style, box, position, alignment, color);
}
