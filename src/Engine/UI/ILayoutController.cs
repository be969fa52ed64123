using Engine.Core;

namespace Engine.UI;

/// <summary>Something that sets rectangles during a layout rebuild, horizontal pass first.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
