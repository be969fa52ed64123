using Engine.Core;

namespace Vorlent.Quib.Visuals;

/// <summary>A box of 2D offsets to draw from; its bounds may be authored in either order.</summary>
[Serializable]
public struct MinMaxVector2
{
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;

    public readonly float TrueMinX => Math.Min(minX, maxX);

    public readonly float TrueMaxX => Math.Max(minX, maxX);

    public readonly float TrueMinY => Math.Min(minY, maxY);

    public readonly float TrueMaxY => Math.Max(minY, maxY);

    /// <summary>Two draws from the engine's global generator, x first.</summary>
    public readonly Vector2 Random()
    {
        var x = Engine.Core.Random.Range(TrueMinX, TrueMaxX);
        var y = Engine.Core.Random.Range(TrueMinY, TrueMaxY);
        return new Vector2(x, y);
    }

    /// <summary>The centre (z 0) and size of this box, widened on each side by <paramref name="parent"/>'s bounds when given.</summary>
    public readonly (Vector3 Center, Vector2 Size) GetLocalData(MinMaxVector2? parent)
    {
        var left = (parent?.TrueMinX ?? 0f) + TrueMinX;
        var right = TrueMaxX + (parent?.TrueMaxX ?? 0f);
        var bottom = (parent?.TrueMinY ?? 0f) + TrueMinY;
        var top = TrueMaxY + (parent?.TrueMaxY ?? 0f);
        return (new Vector3((left + right) / 2f, (bottom + top) / 2f, 0f), new Vector2(right - left, top - bottom));
    }
}
