namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>An authored integer pair with the part the game adds at run time kept apart.</summary>
[Serializable]
public struct Vec2IntStat
{
    public Vector2Int initial;

    public Vector2Int additive;

    public Vec2IntStat(Vector2Int value)
    {
        initial = value;
        additive = Vector2Int.zero;
    }

    public readonly Vector2Int Value => initial + additive;

    public Vector2Int Total
    {
        readonly get => initial + additive;
        set => additive = value - initial;
    }

    public readonly Vector2Int Base => initial;

    public readonly Vector2Int Incr => additive;

    public void Reset() => additive = Vector2Int.zero;

    public static implicit operator Vec2IntStat(Vector2Int value) => new(value);
}
