/*
 * Carries two endpoints, unchecked and in order, to LineMath.IsIntersecting, which unpacks them.
 */
namespace Vorlent.Helpers.Math;

/// <summary>A 2D line segment.</summary>
public struct Line
{
    public Vector2 start;
    public Vector2 end;

    public Line(Vector2 start, Vector2 end)
    {
        this.start = start;
        this.end = end;
    }
}
