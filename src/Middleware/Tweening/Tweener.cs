namespace Middleware.Tweening;

/// <summary>A tween of one value from a start to an end.</summary>
public abstract class Tweener : Tween
{
    internal bool isFrom;
    internal bool snapping;

    /// <summary>The value type animated.</summary>
    public abstract Type valueType { get; }
}
