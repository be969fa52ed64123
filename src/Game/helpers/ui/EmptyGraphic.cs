using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>A graphic without vertices that still takes pointer raycasts.</summary>
public class EmptyGraphic : Graphic
{
    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();
}
