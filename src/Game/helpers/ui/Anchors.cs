/*
 * Holds ready-made anchor rectangles as fractions of the parent, given in the order min x, min y,
 * max x, max y, with y growing upward. Equal min and max on an axis pin the element to a point
 * there, while 0 and 1 stretch it.
 */
namespace Vorlent.Helpers.UI;

/// <summary>Anchor presets.</summary>
public static class Anchors
{
    public static readonly MinMax TopLeft = new(0f, 1f, 0f, 1f);
    public static readonly MinMax TopCenter = new(0.5f, 1f, 0.5f, 1f);
    public static readonly MinMax TopRight = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Min (0, 1) and max (1, 1): full width, pinned to the top edge.
    /// </summary>
    public static readonly MinMax TopStretch = new(0f, 1f, 1f, 1f);
    public static readonly MinMax MiddleLeft = new(0f, 0.5f, 0f, 0.5f);
    public static readonly MinMax TrueCenter = new(0.5f, 0.5f, 0.5f, 0.5f);
    public static readonly MinMax MiddleCenter = new(0.5f, 0.5f, 0.5f, 0.5f);
    public static readonly MinMax MiddleRight = new(1f, 0.5f, 1f, 0.5f);
    public static readonly MinMax MiddleStretch = new(0f, 0.5f, 1f, 0.5f);
    public static readonly MinMax BottomLeft = new(0f, 0f, 0f, 0f);
    public static readonly MinMax BottomCenter = new(0.5f, 0f, 0.5f, 0f);
    public static readonly MinMax BottomRight = new(1f, 0f, 1f, 0f);
    public static readonly MinMax BottomStretch = new(0f, 0f, 1f, 0f);
    /// <summary>
    /// Min (0, 0) and max (0, 1): full height, pinned to the left edge.
    /// </summary>
    public static readonly MinMax StretchLeft = new(0f, 0f, 0f, 1f);
    public static readonly MinMax StretchCenter = new(0.5f, 0f, 0.5f, 1f);
    public static readonly MinMax StretchRight = new(1f, 0f, 1f, 1f);
    public static readonly MinMax TrueStretch = new(0f, 0f, 1f, 1f);
    public static readonly MinMax StretchStretch = new(0f, 0f, 1f, 1f);
}
