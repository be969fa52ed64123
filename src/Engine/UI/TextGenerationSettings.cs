using Engine.Rendering;

namespace Engine.UI;

/// <summary>How a text block is laid out.</summary>
internal struct TextGenerationSettings
{
    public Font? Font;
    public float FontSize;
    public FontStyle Style;
    public Color Color;
    public float LineSpacing;
    public bool RichText;
    public TextAnchor Alignment;
    public HorizontalWrapMode HorizontalOverflow;
    public VerticalWrapMode VerticalOverflow;
    public bool BestFit;
    public int BestFitMinSize;
    public int BestFitMaxSize;

    /// <summary>The rectangle in local space.</summary>
    public Rect Rect;
}
