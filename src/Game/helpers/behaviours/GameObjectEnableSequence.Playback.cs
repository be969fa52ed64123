/*
 * Gives the direct children of this object their turns one after another, activating them and
 * raising events around each turn. Initialize collects the children, their handlers and their
 * nested sequences, which Prepare and PlaySequence then read, so it has to run first. PlaySequence
 * is the coroutine: it prepares, waits, plays each child, closes with the last one and starts over
 * when looping. With IsUsingSpecialFunctions the events still go out, but this code leaves the
 * children's active flags alone.
 */
using Engine.Core;

namespace Vorlent.Helpers;

public partial class GameObjectEnableSequence
{
    /// <summary>Collects the children and the handlers and nested sequences found on them.</summary>
    public void Initialize()
    {
        var children = new List<GameObject>(transform.childCount);
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            // The flag is read at this moment: with skipDisabledObjects, a child that is off when
            // Initialize runs stays out until the next Initialize.
            if (!skipDisabledObjects || child.activeSelf)
            {
                children.Add(child);
            }
        }
        if (ReverseEnablingOrder)
        {
            children.Reverse();
        }
        objects = children;
        if (useChildrenEventHandlersEvent)
        {
            objectsEventHandlerDict.Clear();
            for (var i = 0; i < objects.Count; i++)
            {
                var handler = objects[i].GetComponent<GameObjectEnableSequenceEventHandler>();
                if (handler)
                {
                    objectsEventHandlerDict[objects[i]] = handler;
                }
            }
        }
        if (nestWithOtherSequencers)
        {
            objectRootToGameObjectSequenceList.Clear();
            for (var i = 0; i < objects.Count; i++)
            {
                // Each child gets an entry, with an empty list when it holds no sequence.
                objectRootToGameObjectSequenceList[objects[i]] = TopMostSequences(objects[i]);
            }
        }
        if (PrepareAfterInitialize)
        {
            Prepare();
        }
    }

    public void Prepare()
    {
        if (usePlayEvents)
        {
            onPrepareEvent?.Invoke();
        }
        if (useOnPlayNextEvent)
        {
            OnPlayPrepareEvent?.Invoke();
        }
        if (useChildrenEventHandlersEvent)
        {
            foreach (var handler in objectsEventHandlerDict.Values)
            {
                handler.onPrepareEvent?.Invoke();
            }
        }
        if (!IsUsingSpecialFunctions)
        {
            SetAll(false);
        }
    }

    /// <summary>
    /// The two arguments serve the first pass only; later passes of a loop take SwitchDelay and
    /// PlayDelay, so changes to those apply from the next pass.
    /// </summary>
    public IEnumerator PlaySequence(float switchDelay, float startPlayDelay)
    {
        while (true)
        {
            Prepare();
            // Yielded even for no delay, so the first step never falls in the frame the routine started.
            yield return Wait(ref _playDelayWait, startPlayDelay);
            GameObject? previous = null;
            for (var i = 0; i < objects.Count; i++)
            {
                var child = objects[i];
                // A child destroyed since Initialize is skipped without events or a wait.
                if (!child)
                {
                    continue;
                }
                if (usePlayEvents)
                {
                    onNextEvent?.Invoke();
                }
                if (useOnPlayNextEvent)
                {
                    OnPlayNextEvent?.Invoke(child);
                }
                objectsEventHandlerDict.TryGetValue(child, out var handler);
                if (useChildrenEventHandlersEvent && handler)
                {
                    handler.onTurnBeginEvent?.Invoke();
                }
                if (!IsUsingSpecialFunctions)
                {
                    // Without DisablePreviousObject the children add up: A, then A and B, then A,
                    // B and C.
                    if (DisablePreviousObject && previous)
                    {
                        previous.SetActive(false);
                    }
                    child.SetActive(true);
                }
                if (nestWithOtherSequencers && objectRootToGameObjectSequenceList.TryGetValue(child, out var nested))
                {
                    for (var n = 0; n < nested.Count; n++)
                    {
                        if (!nested[n])
                        {
                            continue;
                        }
                        nested[n].enabled = true;
                        // Sequences with PlayOnEnable are left to start by being enabled; calling
                        // Play on them too would ask for a second start.
                        if (!nested[n].PlayOnEnable)
                        {
                            nested[n].Play();
                        }
                    }
                }
                // The wait follows the start of the turn, so the last child also gets its full
                // delay before the closing events.
                yield return Wait(ref _switchWait, switchDelay);
                // Tested again, since the handler may have been destroyed or the option changed
                // during the wait.
                if (useChildrenEventHandlersEvent && handler)
                {
                    handler.onTurnEndedEvent?.Invoke();
                }
                previous = child;
            }
            // Holds the last child that had a turn; with an empty list, or when that child is
            // gone, the closing events are left out.
            if (previous)
            {
                if (useOnPlayNextEvent)
                {
                    OnPlayLastEvent?.Invoke(previous);
                }
                if (useChildrenEventHandlersEvent && objectsEventHandlerDict.TryGetValue(previous, out var last) && last)
                {
                    last.onLastEvent?.Invoke();
                }
                if (!IsUsingSpecialFunctions && HideLastObject)
                {
                    previous.SetActive(false);
                }
            }
            if (!loop)
            {
                yield break;
            }
            if (loopDelay > 0f)
            {
                var waited = 0f;
                // Ends on the first frame that reaches loopDelay: frames of 0.04 s and a delay of
                // 0.1 s take three frames.
                while (waited < loopDelay)
                {
                    yield return null;
                    waited += Time.deltaTime;
                }
            }
            // A loop runs again in this routine rather than through a new one, so a blinking light allocates nothing.
            // The play-delay wait of the new run keeps even an empty loop from cycling within one frame.
            switchDelay = SwitchDelay;
            startPlayDelay = PlayDelay;
        }
    }

    // Waits are kept and yielded again (each counts from its own yield): one for the play delay, one for the switches.
    private object Wait(ref object? kept, float seconds)
    {
        // The kept wait is reused only while both its kind, real or scaled time, and its length
        // still fit; otherwise a new one replaces it through the ref.
        if (IgnoreTimeScale ? kept is WaitForSecondsRealtime { waitTime: var real } && real == seconds
                            : kept is WaitForSeconds { seconds: var scaled } && scaled == seconds)
        {
            return kept;
        }
        return kept = IgnoreTimeScale ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
    }

    /// <summary>
    /// Has its own slot, as one shared with the switches would be replaced back and forth whenever
    /// the two delays differ.
    /// </summary>
    private object? _playDelayWait;

    private object? _switchWait;

    /// <summary>
    /// Returns the sequences on or below the child that have no other found sequence above them. If
    /// A holds B and both have one, only A's is returned, so B isn't also started from here.
    /// </summary>
    private static List<GameObjectEnableSequence> TopMostSequences(GameObject child)
    {
        var found = new List<GameObjectEnableSequence>();
        child.GetComponentsInChildren(true, found);
        var result = new List<GameObjectEnableSequence>();
        for (var i = 0; i < found.Count; i++)
        {
            var candidate = found[i].transform;
            var covered = false;
            // The walk goes on above the child to the root, but only found sequences count, so the
            // one running this code covers nothing.
            for (var p = candidate.parent; p != null && !covered; p = p.parent)
            {
                for (var j = 0; j < found.Count; j++)
                {
                    if (ReferenceEquals(found[j].transform, p))
                    {
                        covered = true;
                        break;
                    }
                }
            }
            // Several sequences on one object yield the same first component each time, and the
            // Contains check adds it once.
            var first = candidate.GetComponent<GameObjectEnableSequence>();
            if (!covered && first && !result.Contains(first))
            {
                result.Add(first);
            }
        }
        return result;
    }
}
