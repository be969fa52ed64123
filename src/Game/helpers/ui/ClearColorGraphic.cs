using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Replaces whatever was drawn before it with <see cref="clearColor"/>, over its whole canvas.</summary>
/// <remarks>The canvas draws have no mid-list clear, so this is an opaque quad over the root canvas's rectangle.</remarks>
public class ClearColorGraphic : EmptyGraphic
{
    public Color clearColor = new(0f, 0f, 0f, 1f);

    [ThreadStatic]
    private static Vector3[]? t_corners;
    private static Vector3[] _corners => t_corners ??= new Vector3[4];

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var c = canvas;
        var area = c != null ? c.rootCanvas.transform as RectTransform : null;
        area ??= rectTransform;
        area.GetWorldCorners(_corners);
        var min = transform.InverseTransformPoint(_corners[0]);
        var max = transform.InverseTransformPoint(_corners[2]);
        AddQuad(vh, new Vector2(min.x, min.y), new Vector2(max.x, max.y), clearColor, Vector2.zero, Vector2.one);
    }
}
