/*
 * Supplies the 2D vector tween that the base class configures, plays and kills; updates write
 * Value.
 */
using Middleware.Tweening;

namespace Vorlent.Helpers.Tweens;

/// <summary>An animated 2D vector.</summary>
[Serializable]
public class TweenVector2 : TweenAnimationSettings<Vector2>
{
    public override Tweener<Vector2> CreateTween(Vector2 from, Vector2 to, float duration) => Middleware.Tweening.Tweens.To(() => from, v => Value = v, to, duration);
}
