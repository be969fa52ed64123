using Engine.Core;

namespace Vorlent.Helpers.Tweens;

/// <summary>Animates any field of any object as a frame-scheduled routine, in game time.</summary>
public static class Animate
{
    /// <summary>
    /// A routine that moves the field from its value at the first step to <paramref name="target"/> over
    /// <paramref name="duration"/> seconds, one assignment per frame; <paramref name="onEndAction"/> when it arrives,
    /// <paramref name="onCancelAction"/> when <paramref name="cancel"/> stopped it.
    /// </summary>
    /// <remarks>A duration of zero or less assigns the target once and ends.</remarks>
    public static IEnumerator Do<TObject, TField>(TObject actor, TField target, Func<TObject, TField> fieldSelector, Action<TObject, TField> fieldAssignment,
        float duration, Func<TField, TField, float, TField> lerpFunction, Func<float, float> easing, Action<TObject>? onEndAction,
        Action<TObject>? onCancelAction, CoroutineCancel cancel)
    {
        ArgumentNullException.ThrowIfNull(fieldSelector);
        ArgumentNullException.ThrowIfNull(fieldAssignment);
        ArgumentNullException.ThrowIfNull(lerpFunction);
        ArgumentNullException.ThrowIfNull(easing);
        ArgumentNullException.ThrowIfNull(cancel);
        return Run(actor, target, fieldSelector, fieldAssignment, duration, lerpFunction, easing, onEndAction, onCancelAction, cancel);
    }

    /// <summary>The same routine with no cancel action, watching the shared uncancellable token.</summary>
    public static IEnumerator Do<TObject, TField>(TObject actor, TField target, Func<TObject, TField> fieldSelector, Action<TObject, TField> fieldAssignment,
        float duration, Func<TField, TField, float, TField> lerpFunction, Func<float, float> easing, Action<TObject>? onEndAction)
        => Do(actor, target, fieldSelector, fieldAssignment, duration, lerpFunction, easing, onEndAction, null, CoroutineCancel.UncancellableCoroutine);

    private static IEnumerator Run<TObject, TField>(TObject actor, TField target, Func<TObject, TField> fieldSelector, Action<TObject, TField> fieldAssignment,
        float duration, Func<TField, TField, float, TField> lerpFunction, Func<float, float> easing, Action<TObject>? onEndAction,
        Action<TObject>? onCancelAction, CoroutineCancel cancel)
    {
        var source = fieldSelector(actor);
        var start = Time.time;
        var progress = 0f;
        while (progress < 1f && !cancel.IsCancelled)
        {
            progress = duration > 0f ? Mathf.Clamp01((Time.time - start) / duration) : 1f;
            fieldAssignment(actor, lerpFunction(source, target, easing(progress)));
            yield return null;
        }
        if (!cancel.IsCancelled)
        {
            onEndAction?.Invoke(actor);
        }
        if (cancel.IsCancelled)
        {
            onCancelAction?.Invoke(actor);
        }
    }
}
