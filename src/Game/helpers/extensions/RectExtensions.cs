using Engine.Core;

namespace Vorlent.Helpers.Extensions;

/// <summary>Placing, sizing, splitting and interpolating screen rectangles; y grows downwards in the screen placements.</summary>
/// <remarks>The placing calls leave their result in the shared <see cref="tmpRect"/> and <see cref="tmpPos"/> until the next such call.</remarks>
public static class RectExtensions
{
    [ThreadStatic]
    public static Rect tmpRect;
    [ThreadStatic]
    public static Vector2 tmpPos;

    public static Vector2 GetCenterLocal(this Rect r) => new(r.width * 0.5f, r.height * 0.5f);

    public static Vector2 GetCenterScreen(this Rect r) => new(r.x + (r.width * 0.5f), r.y + (r.height * 0.5f));

    public static Vector2 GetSize(this Rect r) => new(r.width, r.height);

    /// <summary>The same size with its centre at <paramref name="position"/>.</summary>
    public static Rect Centerize(this Rect r, Vector2 position) => new(position.x - (r.width / 2f), position.y - (r.height / 2f), r.width, r.height);

    public static Rect Centerize(this Rect r, Vector2 position, Vector2 size) => Centerize(Resize(r, size), position);

    public static Rect Resize(this Rect r, float width, float height) => new(r.x, r.y, width, height);

    public static Rect Resize(this Rect r, Vector2 size) => new(r.x, r.y, size.x, size.y);

    /// <summary>A rectangle of <paramref name="size"/> placed against <paramref name="position"/> by <paramref name="alignment"/>; also stored in <see cref="tmpRect"/>.</summary>
    public static Rect Resize(this Rect r, Vector2 position, Vector2 size, RectAlignment alignment)
    {
        tmpRect = alignment switch
        {
            RectAlignment.TopLeft => new Rect(position.x, position.y, size.x, size.y),
            RectAlignment.BottomLeft => new Rect(position.x, position.y - size.y, size.x, size.y),
            RectAlignment.TopRight => new Rect(position.x - size.x, position.y, size.x, size.y),
            RectAlignment.BottomRight => new Rect(position.x - size.x, position.y - size.y, size.x, size.y),
            RectAlignment.CenterLeft => new Rect(position.x, position.y - (size.y / 2f), size.x, size.y),
            RectAlignment.Center => Centerize(r, position, size),
            RectAlignment.CenterRight => new Rect(position.x - size.x, position.y - (size.y / 2f), size.x, size.y),
            _ => throw new ArgumentOutOfRangeException(nameof(alignment), alignment, "RectExtensions.Resize has no placement for this alignment."),
        };
        return tmpRect;
    }

    /// <summary>The placement with a position measured from a screen corner, turned into one from the top-left first.</summary>
    public static Rect Resize(this Rect r, Vector2 position, Vector2 size, RectAlignment alignment, PositionFrom positionFrom)
    {
        position = positionFrom switch
        {
            PositionFrom.TopLeft => position,
            PositionFrom.BottomLeft => new Vector2(position.x, Screen.height - position.y),
            PositionFrom.TopRight => new Vector2(Screen.width - position.x, position.y),
            PositionFrom.BottomRight => new Vector2(Screen.width - position.x, Screen.height - position.y),
            _ => throw new ArgumentOutOfRangeException(nameof(positionFrom), positionFrom, "RectExtensions.Resize measures positions from a corner only."),
        };
        return Resize(r, position, size, alignment);
    }

    /// <summary>The rectangle from <paramref name="startPosition"/> to <paramref name="endPosition"/>.</summary>
    public static Rect Resize(this Rect r, Vector2 startPosition, Vector2 endPosition, PositionFrom positionFrom)
        => Resize(r, startPosition, endPosition - startPosition, RectAlignment.TopLeft, positionFrom);

    /// <summary>(0, 0, screen width, screen height); <paramref name="r"/> is not read.</summary>
    public static Rect ResizeToScreen(this Rect r) => new(0f, 0f, Screen.width, Screen.height);

    /// <summary>The point of the rectangle named by <paramref name="posFrom"/>; also stored in <see cref="tmpPos"/>.</summary>
    public static Vector2 GetScreenPosition(this Rect r, PositionFrom posFrom)
    {
        tmpPos = posFrom switch
        {
            PositionFrom.TopLeft => new Vector2(r.x, r.y),
            PositionFrom.BottomLeft => new Vector2(r.x, r.y + r.height),
            PositionFrom.TopRight => new Vector2(r.x + r.width, r.y),
            PositionFrom.BottomRight => new Vector2(r.x + r.width, r.y + r.height),
            PositionFrom.CenterLeft => new Vector2(r.x, r.y + (r.height * 0.5f)),
            PositionFrom.Center => GetCenterScreen(r),
            PositionFrom.CenterRight => new Vector2(r.x + r.width, r.y + (r.height * 0.5f)),
            _ => throw new ArgumentOutOfRangeException(nameof(posFrom), posFrom, "RectExtensions.GetScreenPosition has no point for this value."),
        };
        return tmpPos;
    }

    /// <summary>x, y, width and height interpolated with <paramref name="lerp"/> clamped to 0..1.</summary>
    public static Rect Lerp(this Rect from, Rect to, float lerp)
    {
        var t = Mathf.Clamp01(lerp);
        return new Rect(from.x + ((to.x - from.x) * t), from.y + ((to.y - from.y) * t), from.width + ((to.width - from.width) * t), from.height + ((to.height - from.height) * t));
    }

    /// <summary>One half of the rectangle; an unknown split mode returns it unchanged.</summary>
    public static Rect Split(this Rect r, SplitMode split, SplitSelect select)
    {
        switch (split)
        {
            case SplitMode.Horizontally:
                var left = Scale(r, new Vector2(0.5f, 1f));
                return select == SplitSelect.Second ? OffsetNormalized(left, new Vector2(1f, 0f)) : left;
            case SplitMode.Vertically:
                var top = Scale(r, new Vector2(1f, 0.5f));
                return select == SplitSelect.Second ? OffsetNormalized(top, new Vector2(0f, 1f)) : top;
            default:
                return r;
        }
    }

    /// <summary>The first half in the direction <paramref name="split"/> names.</summary>
    public static Rect Split(this Rect r, SplitMode split) => Split(r, split, SplitSelect.First);

    public static Rect Offset(this Rect r, Vector2 offset) => new(r.x + offset.x, r.y + offset.y, r.width, r.height);

    public static Rect Offset(this Rect r, float dx, float dy) => new(r.x + dx, r.y + dy, r.width, r.height);

    /// <summary>Moved by the offset in units of the rectangle's own width and height.</summary>
    public static Rect OffsetNormalized(this Rect r, Vector2 offset) => Offset(r, new Vector2(offset.x * r.width, offset.y * r.height));

    public static Rect Scale(this Rect r, Vector2 scale) => new(r.x, r.y, r.width * scale.x, r.height * scale.y);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        tmpRect = default;
        tmpPos = default;
    }
}
