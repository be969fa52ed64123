using Engine.Core;
using Middleware.Tweening;

namespace Vorlent.Helpers.Tweens;

/// <summary>Small helpers on tweens and animation components.</summary>
public static class DOTweenExtensions
{
    /// <summary>Moves the tween to a time over all its loops (delay excluded), keeping it playing or paused.</summary>
    public static T SetPlayFullPosition<T>(this T tween, float position)
        where T : Tween
    {
        tween.Goto(position, tween.IsPlaying());
        return tween;
    }

    public static T SetTimescale<T>(this T tween, float timescale)
        where T : Tween
    {
        tween.timeScale = timescale;
        return tween;
    }

    /// <summary>Rebuilds the component's tween on another object and plays it.</summary>
    public static void ChangeTargetRuntime(this TweenAnimation tweenAnim, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(tweenAnim);
        var live = tweenAnim.tween;
        if (live is not null)
        {
            live.Rewind(true);
            live.Kill();
        }
        if (!tweenAnim.isValid)
        {
            return;
        }
        tweenAnim.targetIsSelf = false;
        tweenAnim.targetGO = target;
        tweenAnim.target = null;
        tweenAnim.CreateTween(true, true);
    }
}
