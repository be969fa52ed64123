using Engine.Core;

namespace Engine.UI;

/// <summary>Something that reports the sizes it wants to layouts: minimum, preferred and flexible, per axis.</summary>
/// <remarks>Negative values mean "no opinion". The horizontal pass runs before the vertical one.</remarks>
public interface ILayoutElement
{
    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }

    /// <summary>Among the layout elements of one object, the highest priority with a value wins.</summary>
    int layoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
