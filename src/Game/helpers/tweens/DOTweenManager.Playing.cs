/*
 * Carries out one operation on the manager's tweens, at once or through a coroutine. Run picks the
 * components and chooses between a sequence, a delayed play and a plain loop; each path leads to
 * Treat, which acts on a single tween. Run then passes the call to the linked managers through
 * Forward, without waiting for any coroutine it started.
 */
using Engine.Core;
using Vorlent.Helpers.Extensions;
using Middleware.Tweening;

namespace Vorlent.Helpers.Tweens;

public partial class DOTweenManager
{
    private void Run(Op op, string? id, float position)
    {
        var tweens = FilterTweensById(GetTweens(), id);
        if (Sequenced)
        {
            // Coroutines need an active object, so on an inactive one a sequence leaves the local
            // tweens alone and only the forwarding below happens.
            if (gameObject.activeInHierarchy)
            {
                if (sequenceByManagers)
                {
                    StartCoroutine(SequenceRoutine(GetManagers(), m => m.Run(op, id, position), SwitchDelay, StartDelay));
                }
                else
                {
                    // Copied because the routine outlives this call, while the filtered list is
                    // refilled by the next filtering.
                    StartCoroutine(SequenceRoutine(new List<TweenAnimation>(tweens), t => Treat(t, op, position), SwitchDelay, StartDelay));
                }
            }
        }
        else if (op is Op.Restart or Op.Forward or Op.Backward && (waitForFrames > 0 || waitForSeconds > 0f) && gameObject.activeInHierarchy)
        {
            // One pending delayed play per manager: a newer call replaces it.
            this.StartSingleCoroutine(ref _waitCoroutine, DelayedRoutine(new List<TweenAnimation>(tweens), op, position));
        }
        else
        {
            // Rewind, FullPosition and Finish come here even when a wait is set, and so does a
            // play on an inactive object.
            for (var i = 0; i < tweens.Count; i++)
            {
                Treat(tweens[i], op, position);
            }
        }
        Forward(m => m.Run(op, id, position));
    }

    private void Forward(Action<DOTweenManager> call)
    {
        if (ForwardCallsOn is null || ForwardCallsOn.Count == 0)
        {
            return;
        }
        // The depth is shared by all managers on the thread, so it counts nesting across them. A
        // manager linked only to itself, with no sequence or wait, treats its tweens 33 times, at
        // depths 0 to 32, before this stops it.
        if (_forwardDepth >= MaxForwardDepth)
        {
            Debug.LogError($"[DOTweenManager] {name}: forwarding goes deeper than {MaxForwardDepth} managers; the links form a cycle.", this);
            return;
        }
        _forwardDepth++;
        try
        {
            for (var i = 0; i < ForwardCallsOn.Count; i++)
            {
                var manager = ForwardCallsOn[i];
                if (manager)
                {
                    call(manager);
                }
            }
        }
        finally
        {
            // Restored even when a linked manager throws; otherwise the count would creep up and
            // block later forwards.
            _forwardDepth--;
        }
    }

    private void Treat(TweenAnimation animation, Op op, float position)
    {
        var tween = animation ? animation.tween : null;
        if (tween is null)
        {
            return;
        }
        tween.SetUpdate(updateType, animation.isIndependentUpdate || updateTypeForceIgnoreTimeScale);
        switch (op)
        {
            case Op.Restart:
                tween.timeScale = tweenTimeScale;
                tween.Restart(true);
                break;
            case Op.Forward:
                tween.timeScale = tweenTimeScale;
                tween.PlayForward();
                break;
            case Op.Backward:
                tween.timeScale = tweenTimeScale;
                tween.PlayBackwards();
                break;
            case Op.Rewind:
                tween.Rewind(true);
                break;
            case Op.FullPosition:
                tween.SetPlayFullPosition(position).SetTimescale(tweenTimeScale);
                break;
            case Op.Finish:
                tween.timeScale = tweenTimeScale;
                // An endless tween has no final end, so it jumps to the end of its current cycle:
                // 2 completed loops of 1.5 seconds give 3 * 1.5 = 4.5.
                if (tween.Loops() < 0)
                {
                    tween.SetPlayFullPosition((tween.CompletedLoops() + 1) * tween.Duration(false));
                }
                else
                {
                    tween.Complete();
                }
                break;
        }
    }

    private IEnumerator SequenceRoutine<T>(List<T> items, Action<T> treatment, float switchDelay, float startDelay)
    {
        if (items.Count == 0)
        {
            yield return null;
            yield break;
        }
        if (startDelay > 0f)
        {
            yield return IgnoreTimeScale ? new WaitForSecondsRealtime(startDelay) : new WaitForSeconds(startDelay);
        }
        var total = switchDelay * items.Count;
        if (total <= 0f)
        {
            for (var i = 0; i < items.Count; i++)
            {
                treatment(items[i]);
            }
            yield return null;
            yield break;
        }
        var done = 0;
        var age = 0f;
        while (age < total)
        {
            age += IgnoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            var count = items.Count;
            // Items that should be treated by now, so a slow frame catches up on several. With 4
            // items 0.1 apart, total is 0.4 and age 0.25 gives (int)2.5 = 2; the last pass has age
            // >= total and gives all 4.
            var due = System.Math.Min((int)(age / total * count), count);
            if (reverseSequence)
            {
                // Takes them from the end: of 4 items, due 2 treats indices 2 and 3, then due 3
                // treats index 1. Items due in the same frame still run in ascending order.
                for (var i = count - due; i < count - done; i++)
                {
                    treatment(items[i]);
                }
            }
            else
            {
                for (var i = done; i < due; i++)
                {
                    treatment(items[i]);
                }
            }
            done = due;
            yield return new WaitForEndOfFrame();
        }
        yield return null;
    }

    private IEnumerator DelayedRoutine(List<TweenAnimation> tweens, Op op, float position)
    {
        for (var i = 0; i < waitForFrames; i++)
        {
            yield return null;
        }
        if (waitForSeconds > 0f)
        {
            var waited = 0f;
            while (waited < waitForSeconds)
            {
                yield return null;
                waited += updateTypeForceIgnoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            }
        }
        // Cleared before the loop, so a play requested while the tweens are treated starts a new
        // wait instead of replacing this routine halfway.
        _waitCoroutine = null;
        for (var i = 0; i < tweens.Count; i++)
        {
            Treat(tweens[i], op, position);
        }
        yield return null;
    }
}
