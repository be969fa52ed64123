using Engine.Core;

namespace Engine.UI;

/// <summary>Something the canvas update rebuilds: layouts in the layout steps, graphics in the render steps.</summary>
public interface ICanvasElement
{
    Transform transform { get; }

    void Rebuild(CanvasUpdate executing);

    void LayoutComplete();

    void GraphicUpdateComplete();

    bool IsDestroyed();
}
