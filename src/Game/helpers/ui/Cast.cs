using Engine.Core;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Rect-transform views of objects, transforms and components; none when there is no rect transform.</summary>
public static class Cast
{
    public static RectTransform? RT(GameObject? go) => go ? go.transform as RectTransform : null;

    public static RectTransform? RT(Transform? t) => t as RectTransform;

    public static RectTransform? RT(Component? c) => c ? c.transform as RectTransform : null;

    public static RectTransform? RT(UIBehaviour? ui) => ui ? ui.transform as RectTransform : null;
}
