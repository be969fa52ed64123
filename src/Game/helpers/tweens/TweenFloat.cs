using Middleware.Tweening;

namespace Vorlent.Helpers.Tweens;

/// <summary>An animated float, optionally kept to whole numbers.</summary>
[Serializable]
public class TweenFloat : TweenAnimationSettings<float>
{
    /// <summary>Whole-number mode: the ends and every written value are truncated toward zero.</summary>
    public bool asInt;

    public override Tweener<float> CreateTween(float from, float to, float duration)
    {
        if (asInt)
        {
            from = (int)from;
            to = (int)to;
            return Middleware.Tweening.Tweens.To(() => from, v => Value = (int)v, to, duration);
        }
        return Middleware.Tweening.Tweens.To(() => from, v => Value = v, to, duration);
    }
}
