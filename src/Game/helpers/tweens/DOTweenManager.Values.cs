/*
 * Changes what the manager's tweens animate towards, and how fast they run, without choosing when
 * they play. Each method picks components by id, and mostly by animation kind, through
 * FilterTweensById, then offers the new value to the live tween. Where ChangeTweenValue returns
 * false, the move, text and size methods store the value in the component's own end value field
 * instead. Only the color change and ChangeTimescale are forwarded to linked managers; the other
 * changes stay with this manager's components.
 */
using Engine.Core;
using Engine.UI;
using Middleware.Tweening;

namespace Vorlent.Helpers.Tweens;

public partial class DOTweenManager
{
    public void DOTweenChangeColor(Color color, string? id)
    {
        var tweens = FilterTweensById(GetTweens(), id, TweenAnimationKind.Color);
        for (var i = 0; i < tweens.Count; i++)
        {
            tweens[i].ChangeTweenValue(color);
        }
        Forward(m => m.DOTweenChangeColor(color, id));
    }

    public void DOChangeColorAll(Color color) => DOTweenChangeColor(color, null);

    public void DOChangeMoveTarget(Transform target, string? id)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tweens = FilterTweensById(GetTweens(), id, TweenAnimationKind.Move);
        for (var i = 0; i < tweens.Count; i++)
        {
            var animation = tweens[i];
            if (animation.tween is not null)
            {
                // Reads the position once, so a target that moves later is not followed by this
                // call.
                animation.ChangeTweenValue(target.position);
                continue;
            }
            animation.endValueTransform = target;
            // With no live tween the target itself is stored, and the tween is created here unless
            // the target is a RectTransform; then only the end value is set.
            if (target is not RectTransform)
            {
                animation.CreateTween(false, true);
            }
        }
    }

    public void DOChangeMoveTarget(Transform target) => DOChangeMoveTarget(target, null);

    public void DOChangeMoveValue(Vector3 target, string? id)
    {
        var tweens = FilterTweensById(GetTweens(), id, TweenAnimationKind.Move);
        for (var i = 0; i < tweens.Count; i++)
        {
            if (!tweens[i].ChangeTweenValue(target))
            {
                tweens[i].endValueV3 = target;
            }
        }
    }

    public void DOChangeMoveValue(Vector3 target) => DOChangeMoveValue(target, null);

    public void DOChangeMoveValueX(float x, string? id, TweenAnimationKind type = TweenAnimationKind.LocalMove)
    {
        var tweens = FilterTweensById(GetTweens(), id, type);
        for (var i = 0; i < tweens.Count; i++)
        {
            var animation = tweens[i];
            if (animation.tween is Tweener<Vector3> live)
            {
                // A "from" tween holds its configured value at the start, so that end is the one
                // edited. Only x changes: (2, 5, 0) with x = 7 becomes (7, 5, 0).
                var current = animation.isFrom ? live.startValue : live.endValue;
                animation.ChangeTweenValue(current with { x = x });
            }
            else
            {
                animation.endValueV3 = animation.endValueV3 with { x = x };
            }
        }
    }

    /// <summary>
    /// Works on Move tweens, whereas the overload with an id works on LocalMove unless told
    /// otherwise.
    /// </summary>
    public void DOChangeMoveValueX(float x) => DOChangeMoveValueX(x, null, TweenAnimationKind.Move);

    public void DOChangeLocalMoveValueX(float x) => DOChangeMoveValueX(x, null, TweenAnimationKind.LocalMove);

    public void DOChangeRectSize(Vector2 target, string? id) => ChangeRect(id, target, true, true);

    /// <summary>
    /// The 0 is a placeholder; ChangeRect ignores the side whose flag is false.
    /// </summary>
    public void DOChangeRectHeight(float height, string? id) => ChangeRect(id, new Vector2(0f, height), false, true);

    public void DOChangeRectWidth(float width, string? id) => ChangeRect(id, new Vector2(width, 0f), true, false);

    public void DOChangeText(string text, string? id)
    {
        var tweens = FilterTweensById(GetTweens(), id, TweenAnimationKind.Text);
        for (var i = 0; i < tweens.Count; i++)
        {
            if (!tweens[i].ChangeTweenValue(text))
            {
                tweens[i].endValueString = text;
            }
        }
    }

    public void DOChangeText(string text) => DOChangeText(text, null);

    public void SetTimeScaleOnTweens(float timescale, string? id = null)
    {
        var tweens = FilterTweensById(GetTweens(), id);
        for (var i = 0; i < tweens.Count; i++)
        {
            // Lasts until the next operation other than a rewind, since Treat then sets
            // tweenTimeScale again.
            tweens[i].tween?.SetTimescale(timescale);
        }
    }

    public void ChangeTimescale(float timescale = 1f, string? id = null)
    {
        SetTimeScaleOnTweens(timescale, id);
        Forward(m => m.ChangeTimescale(timescale, id));
    }

    private void ChangeRect(string? id, Vector2 value, bool width, bool height)
    {
        var tweens = FilterTweensById(GetTweens(), id, TweenAnimationKind.UIWidthHeight);
        for (var i = 0; i < tweens.Count; i++)
        {
            var animation = tweens[i];
            var configured = animation.endValueV2;
            // The side not asked for comes from the component's configured size, not from the live
            // tween: (100, 40) with height 60 gives (100, 60).
            var size = new Vector2(width ? value.x : configured.x, height ? value.y : configured.y);
            if (!animation.ChangeTweenValue(size))
            {
                animation.endValueV2 = size;
            }
        }
    }
}
