/*
 * Supplies the 3D vector tween that the base class configures, plays and kills; updates write
 * Value.
 */
using Middleware.Tweening;

namespace Vorlent.Helpers.Tweens;

/// <summary>An animated 3D vector.</summary>
[Serializable]
public class TweenVector3 : TweenAnimationSettings<Vector3>
{
    public override Tweener<Vector3> CreateTween(Vector3 from, Vector3 to, float duration) => Middleware.Tweening.Tweens.To(() => from, v => Value = v, to, duration);
}
