/*
 * Carries a pair of anchor corners between the rectangle helpers; clamping happens in the
 * constructors, so 1.2 becomes 1, and min is not compared with max.
 */
namespace Vorlent.Helpers.UI;

/// <summary>An anchor pair, every component clamped to 0..1.</summary>
[Serializable]
public struct MinMax
{
    public Vector2 min;
    public Vector2 max;

    public MinMax(Vector2 min, Vector2 max)
    {
        this.min = new Vector2(Mathf.Clamp01(min.x), Mathf.Clamp01(min.y));
        this.max = new Vector2(Mathf.Clamp01(max.x), Mathf.Clamp01(max.y));
    }

    public MinMax(float minx, float miny, float maxx, float maxy)
        : this(new Vector2(minx, miny), new Vector2(maxx, maxy))
    {
    }
}
