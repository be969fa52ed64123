/*
 * Finds the clip events a playback passed between its Previous and Time and calls their methods on
 * the object's scripts. Step calls FireEvents after advancing a layer; FireEvents splits the
 * advance into passes over the clip, Range picks the events of one pass, and Dispatch invokes the
 * receivers. A called script may change the layer's state or unbind the animator, so the loops go
 * on only while Generation equals the value Step captured and _bound is true.
 */
using Engine.Core;

namespace Engine.Animation;

public sealed partial class Animator
{
    private const int MaxLoopsPerStep = 16;

    private readonly object?[] _oneArgument = new object?[1];

    /// <summary>Sends the events the playback passed in its last advance: once per pass over each event, loops included.</summary>
    private void FireEvents(LayerRuntime layer, int generation, bool next, float weight)
    {
        ref var p = ref next ? ref layer.Next : ref layer.Current;
        var fresh = p.Fresh;
        // Cleared even when nothing is sent: the start time counts as covered from here on.
        p.Fresh = false;
        if (!fireEvents || p.Clip is not { } clip || clip.EventList.Count == 0)
        {
            return;
        }
        var length = clip.length;
        var from = p.Previous;
        var to = p.Time;
        if (length <= 0f)
        {
            // With no length there is no time to pass, so entering the state sends the events
            // once.
            if (fresh)
            {
                Range(layer, generation, next, weight, clip, float.NegativeInfinity, float.PositiveInfinity, true);
            }
            return;
        }
        if (!clip.isLooping)
        {
            // Past the end both bounds clamp to length, and an empty exclusive range matches
            // nothing, so an event at the very end is not sent again.
            Range(layer, generation, next, weight, clip, Math.Clamp(from, 0f, length), Math.Clamp(to, 0f, length), fresh);
            return;
        }
        // With length 1, going from 0.8 to 2.3 covers passes 0, 1 and 2 as 0.8 to 1, 0 to 1 and 0
        // to 0.3. Backwards from 1.2 to 0.7 it covers 0.2 to 0, then 1 to 0.7.
        var first = (int)MathF.Floor(from / length);
        var last = (int)MathF.Floor(to / length);
        var step = to >= from ? 1 : -1;
        if (Math.Abs(last - first) > MaxLoopsPerStep)
        {
            // A huge step: only the most recent passes send their events.
            first = last - (step * MaxLoopsPerStep);
            // Moves the start to the edge of the first pass kept. With length 1, going from 0.5 to
            // 40.5 starts at pass 24, with from at 24.
            from = step > 0 ? first * length : (first + 1) * length;
        }
        for (var cycle = first; layer.Generation == generation && _bound; cycle += step)
        {
            var origin = cycle * length;
            var a = step > 0 ? Math.Max(from, origin) - origin : Math.Min(from, origin + length) - origin;
            var b = step > 0 ? Math.Min(to, origin + length) - origin : Math.Max(to, origin) - origin;
            // Later passes include their starting edge, where an event at 0 sits in forward play.
            // The first pass does so only for a state just entered, since otherwise the previous
            // step covered that point.
            Range(layer, generation, next, weight, clip, a, b, cycle == first ? fresh : true);
            if (cycle == last)
            {
                break;
            }
        }
    }

    /// <summary>Sends the events between <paramref name="a"/> and <paramref name="b"/> (clip seconds), in play order; <paramref name="a"/> counts only when <paramref name="inclusive"/>.</summary>
    private void Range(LayerRuntime layer, int generation, bool next, float weight, AnimationClip clip, float a, float b, bool inclusive)
    {
        // Play order rests on EventList being in time order; nothing is sorted here.
        var events = clip.EventList;
        if (b >= a)
        {
            for (var i = 0; i < events.Count && layer.Generation == generation && _bound; i++)
            {
                var t = events[i].time;
                if ((inclusive ? t >= a : t > a) && t <= b)
                {
                    Dispatch(events[i], layer, next, weight, clip);
                }
            }
            return;
        }
        for (var i = events.Count - 1; i >= 0 && layer.Generation == generation && _bound; i--)
        {
            var t = events[i].time;
            if ((inclusive ? t <= a : t < a) && t >= b)
            {
                Dispatch(events[i], layer, next, weight, clip);
            }
        }
    }

    /// <summary>Calls the event's method on every script of the animator's object that has it; failures are logged.</summary>
    private void Dispatch(AnimationEvent evt, LayerRuntime layer, bool next, float weight, AnimationClip clip)
    {
        if (!HasGameObject || IsDestroyed)
        {
            return;
        }
        // These values go onto the clip's own event object, so a receiver that keeps the event
        // sees later dispatches overwrite them.
        evt.animatorStateInfo = Info(next ? layer.Next : layer.Current);
        evt.animatorClipInfo = new AnimatorClipInfo(clip, weight);
        evt.isFiredByAnimator = true;
        var received = false;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MonoBehaviour receiver || receiver.IsDestroyed)
            {
                continue;
            }
            var (method, kind) = AnimationEventReceivers.Find(receiver.GetType(), evt.functionName);
            if (method is null)
            {
                continue;
            }
            // Set before the call, so a method that throws is logged but still counts as a
            // receiver.
            received = true;
            try
            {
                if (kind == AnimationEventReceivers.Argument.None)
                {
                    method.Invoke(receiver, null);
                }
                else
                {
                    _oneArgument[0] = kind switch
                    {
                        AnimationEventReceivers.Argument.Event => evt,
                        AnimationEventReceivers.Argument.Float => evt.floatParameter,
                        AnimationEventReceivers.Argument.Int => evt.intParameter,
                        AnimationEventReceivers.Argument.String => evt.stringParameter,
                        _ => evt.objectReferenceParameter,
                    };
                    method.Invoke(receiver, _oneArgument);
                }
            }
            catch (Exception e)
            {
                Debug.LogException(Lifecycle.Unwrap(e), receiver);
            }
            finally
            {
                // The array is reused between calls; clearing it stops it from keeping the last
                // argument alive.
                _oneArgument[0] = null;
            }
        }
        evt.isFiredByAnimator = false;
        if (!received && evt.messageOptions == SendMessageOptions.RequireReceiver)
        {
            Debug.LogError($"AnimationEvent '{evt.functionName}' on animation '{clip.name}' has no receiver! Are you missing a component?", this);
        }
    }
}
