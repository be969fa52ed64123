using Engine.Core;

namespace Vorlent.Helpers.Extensions;

public static partial class TransformExtensions
{
    private static readonly Func<float, float> _linear = t => t;

    /// <summary>The transform routine towards <paramref name="target"/>'s world position, world rotation and local scale as they are now.</summary>
    public static IEnumerator Animate(this Transform t, Transform target, float duration, Func<float, float>? easeFunction = null, Action<Transform>? onEndAction = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Animate(t, target.position, target.rotation, target.localScale, duration, easeFunction, onEndAction);
    }

    /// <summary>The transform routine towards <paramref name="targetScale"/>; position and rotation stay.</summary>
    public static IEnumerator Animate(this Transform t, Vector3 targetScale, float duration, Func<float, float>? easeFunction, Action<Transform>? onEndAction)
        => Animate(t, t.position, t.rotation, targetScale, duration, easeFunction, onEndAction);

    /// <summary>
    /// Moves world position, world rotation and local scale towards the targets once per frame in game time; the last
    /// update lands exactly on the targets and <paramref name="onEndAction"/> follows one frame later.
    /// </summary>
    public static IEnumerator Animate(this Transform t, Vector3 targetPos, Quaternion targetRot, Vector3 targetScale, float duration, Func<float, float>? easeFunction,
        Action<Transform>? onEndAction)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (!(duration > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "TransformExtensions.Animate needs a duration above 0.");
        }
        return Run(t, targetPos, targetRot, targetScale, duration, easeFunction ?? _linear, onEndAction);

        static IEnumerator Run(Transform t, Vector3 targetPos, Quaternion targetRot, Vector3 targetScale, float duration, Func<float, float> ease, Action<Transform>? onEnd)
        {
            var sourcePos = t.position;
            var sourceRot = t.rotation;
            var sourceScale = t.localScale;
            var start = Time.time;
            var inverse = 1f / duration;
            var progress = 0f;
            while (progress < 1f)
            {
                progress = Mathf.Clamp01((Time.time - start) * inverse);
                var eased = ease(progress);
                var e = Mathf.Clamp01(eased);
                t.position = sourcePos + ((targetPos - sourcePos) * e);
                t.rotation = Quaternion.Slerp(sourceRot, targetRot, eased);
                t.localScale = sourceScale + ((targetScale - sourceScale) * e);
                yield return null;
            }
            onEnd?.Invoke(t);
        }
    }
}
