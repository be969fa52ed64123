/*
 * Holds the inspector-bound events of a single child, each raised by a one-line method that does
 * nothing while its event is unset. GameObjectEnableSequence.Stop invokes onStopEvent directly, so
 * logic added to OnStop would not run from there.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>Events of one child of an enable sequence, fired on that child's turn.</summary>
public class GameObjectEnableSequenceEventHandler : MonoBehaviour
{
    public PersistentEvent? onPrepareEvent;
    public PersistentEvent? onTurnBeginEvent;
    public PersistentEvent? onTurnEndedEvent;
    public PersistentEvent? onLastEvent;
    public PersistentEvent? onStopEvent;

    public void OnPrepare() => onPrepareEvent?.Invoke();

    public void OnTurnCurrent() => onTurnBeginEvent?.Invoke();

    public void OnTurnEnded() => onTurnEndedEvent?.Invoke();

    public void OnLast() => onLastEvent?.Invoke();

    public void OnStop() => onStopEvent?.Invoke();
}
