/*
 * Supplies the colour tween that the base class configures, plays and kills; updates write Value.
 */
using Middleware.Tweening;

namespace Vorlent.Helpers.Tweens;

/// <summary>An animated colour.</summary>
[Serializable]
public class TweenColor : TweenAnimationSettings<Color>
{
    public override Tweener<Color> CreateTween(Color from, Color to, float duration) => Middleware.Tweening.Tweens.To(() => from, v => Value = v, to, duration);
}
