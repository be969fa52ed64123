/*
 * Holds four whole-number insets and sums them per axis, so left 4 and right 6 take 10 from the
 * width.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Insets on the four sides of a rectangle.</summary>
[Serializable]
public sealed class RectOffset
{
    public RectOffset()
    {
    }

    /// <summary>
    /// The order is left, right, top, bottom, unlike RectMask2D.padding.
    /// </summary>
    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int left;

    public int right;

    public int top;

    public int bottom;

    public int horizontal => left + right;

    public int vertical => top + bottom;

    public override string ToString() => $"RectOffset (l:{left} r:{right} t:{top} b:{bottom})";
}
