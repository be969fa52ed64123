/*
 * Routes three pointer callbacks through one Handle method, which varies only in the event raised
 * and the handler type forwarded. Handle first drops used events unless ignoreUsedStatus is set,
 * then raises the bound event, and last, with passThroughEvent, raycasts again and executes the
 * same handler on the second hit.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Vorlent.Helpers.UI;

/// <summary>Forwards pointer down, up and click to inspector-bound events, optionally passing them on to the object underneath.</summary>
public class UIOnPointerClickDragTap : MonoBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool ignoreUsedStatus;
    public bool passThroughEvent;
    public PersistentEvent onPointerClickEvent = new();
    public PersistentEvent onPointerDownEvent = new();
    public PersistentEvent onPointerUpEvent = new();

    private readonly List<RaycastResult> _raycastResults = new();

    public void OnPointerClick(PointerEventData eventData) => Handle(eventData, onPointerClickEvent, ExecuteEvents.pointerClickHandler);

    public void OnPointerDown(PointerEventData eventData) => Handle(eventData, onPointerDownEvent, ExecuteEvents.pointerDownHandler);

    public void OnPointerUp(PointerEventData eventData) => Handle(eventData, onPointerUpEvent, ExecuteEvents.pointerUpHandler);

    private void Handle<T>(PointerEventData eventData, PersistentEvent? raised, ExecuteEvents.EventFunction<T> handler)
        where T : IEventSystemHandler
    {
        if (eventData.used && !ignoreUsedStatus)
        {
            return;
        }
        raised?.Invoke();
        if (!passThroughEvent)
        {
            return;
        }
        var system = EventSystem.current;
        if (system == null)
        {
            return;
        }
        system.RaycastAll(eventData, _raycastResults);
        // Hit 0 is taken as this object and hit 1 as the one underneath, so fewer than two hits
        // forward nothing. Only that object is tried, not its parents.
        if (_raycastResults.Count >= 2 && _raycastResults[1].gameObject is var below && below)
        {
            ExecuteEvents.Execute(below, eventData, handler);
        }
        // Emptied so the list does not keep hit objects referenced between events.
        _raycastResults.Clear();
    }
}
