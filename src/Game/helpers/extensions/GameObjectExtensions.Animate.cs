using Engine.Core;

namespace Vorlent.Helpers.Extensions;

public static partial class GameObjectExtensions
{
    private static readonly Func<float, float> _linear = t => t;

    /// <summary>The field routine towards <paramref name="target"/> on the linear curve, with no end action.</summary>
    public static IEnumerator Animate<TField>(this GameObject go, TField target, Func<GameObject, TField> fieldSelector, Action<GameObject, TField> fieldAssignment,
        float duration, Func<TField, TField, float, TField> lerpFunction)
        => Animate(go, target, fieldSelector, fieldAssignment, duration, lerpFunction, _linear, null);

    /// <summary>
    /// A routine that assigns the field once per frame in game time, from its value at the first step towards
    /// <paramref name="target"/>; when the duration has passed it calls <paramref name="onEndAction"/> without a last assignment.
    /// </summary>
    public static IEnumerator Animate<TField>(this GameObject go, TField target, Func<GameObject, TField> fieldSelector, Action<GameObject, TField> fieldAssignment,
        float duration, Func<TField, TField, float, TField> lerpFunction, Func<float, float> easing, Action<GameObject>? onEndAction)
    {
        ArgumentNullException.ThrowIfNull(fieldSelector);
        return FieldRoutine(go, null, target, fieldSelector, fieldAssignment, duration, lerpFunction, easing, onEndAction);
    }

    /// <summary>The field routine towards the value <paramref name="fieldSelector"/> reads from <paramref name="targetGo"/> when the routine starts.</summary>
    public static IEnumerator Animate<TField>(this GameObject go, GameObject targetGo, Func<GameObject, TField> fieldSelector, Action<GameObject, TField> fieldAssignment,
        float duration, Func<TField, TField, float, TField> lerpFunction, Func<float, float> easing, Action<GameObject>? onEndAction)
    {
        ArgumentNullException.ThrowIfNull(targetGo);
        return FieldRoutine(go, targetGo, default!, fieldSelector, fieldAssignment, duration, lerpFunction, easing, onEndAction);
    }

    private static IEnumerator FieldRoutine<TField>(GameObject go, GameObject? targetGo, TField target, Func<GameObject, TField> fieldSelector,
        Action<GameObject, TField> fieldAssignment, float duration, Func<TField, TField, float, TField> lerpFunction, Func<float, float> easing, Action<GameObject>? onEndAction)
    {
        ArgumentNullException.ThrowIfNull(fieldSelector);
        ArgumentNullException.ThrowIfNull(fieldAssignment);
        ArgumentNullException.ThrowIfNull(lerpFunction);
        ArgumentNullException.ThrowIfNull(easing);
        return Run();

        IEnumerator Run()
        {
            var start = fieldSelector(go);
            var to = targetGo != null ? fieldSelector(targetGo) : target;
            var startTime = Time.time;
            var endTime = startTime + duration;
            while (Time.time < endTime)
            {
                var fraction = Mathf.Clamp01((Time.time - startTime) / duration);
                fieldAssignment(go, lerpFunction(start, to, easing(fraction)));
                yield return null;
            }
            onEndAction?.Invoke(go);
        }
    }
}
