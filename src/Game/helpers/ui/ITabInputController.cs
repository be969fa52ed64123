using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Coordinates a drag: what is dragged, where it was dropped, and the template of the drag icon.</summary>
public interface ITabInputController
{
    ITabContentItem? Item { get; set; }

    ITabContentItem? Target { get; set; }

    RectTransform? IconPrefab { get; set; }
}
