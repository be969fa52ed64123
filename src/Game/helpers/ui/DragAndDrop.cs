/*
 * Turns pointer gestures into either an item drag or a scroll of the enclosing view, decided once
 * in OnBeginDrag and remembered until OnEndDrag. An item drag stores the item in the shared
 * controller, broadcasts an event and moves an icon kept per pointer id. The component under the
 * pointer raises the enter, exit and drop events. Enabled instances listen to the same events, and
 * OnMMEvent translates them into calls on their own Item. Listeners read the controller's Item to
 * tell a start from an end, so it must be updated before the broadcast.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using Middleware.ActionGame.Events;
using static Vorlent.Helpers.UI.DragAndDropEvent;

namespace Vorlent.Helpers.UI;

/// <summary>
/// Drags an item to another with an icon under the pointer, and hands gestures along the chosen scroll axes over to
/// the enclosing scroll view; every step is broadcast as a <see cref="DragAndDropEvent"/>.
/// </summary>
public class DragAndDrop : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerEnterHandler,
    IPointerExitHandler, IPointerClickHandler, IEventListener<DragAndDropEvent>
{
    public bool dragOnSurfaces = true;
    public bool IsDragging;
    public bool UseVerticalScrollRect;
    public bool UseHorizontalScrollRect;
    public PersistentEvent OnClick = new();

    /// <summary>
    /// Icons and planes are keyed by pointer id, so several fingers can drag at once; a null icon
    /// marks a finished drag.
    /// </summary>
    private readonly Dictionary<int, GameObject?> m_DraggingIcons = new();
    private readonly Dictionary<int, RectTransform?> m_DraggingPlanes = new();
    private ScrollRect? _scrollRect;
    /// <summary>
    /// True from the moment a gesture is handed to the scroll view until it ends; OnDrag and
    /// OnEndDrag then skip the item logic.
    /// </summary>
    private bool forwardingPointerEvent;

    public ITabInputController? Controller { get; private set; }

    public ITabContentItem? Item { get; private set; }

    public static T? FindInParents<T>(GameObject? go)
        where T : class
    {
        if (!go)
        {
            return null;
        }
        // The search starts at the object itself and climbs to the root, so the nearest match
        // wins.
        for (var t = go.transform; t != null; t = t.parent)
        {
            var found = t.GetComponent<T>();
            // An interface-typed T bypasses the engine's own null test, so engine objects are also
            // checked for having been destroyed.
            if (found is not null && (found is not Object o || o))
            {
                return found;
            }
        }
        return null;
    }

    protected virtual void Awake()
    {
        Controller = GetComponentInParent<ITabInputController>();
        // Inactive children are included, so an item hidden at this point is still found.
        Item = GetComponentInChildren<ITabContentItem>(true);
        _scrollRect = GetComponentInParent<ScrollRect>();
    }

    protected virtual void OnEnable() => this.EventStartListening<DragAndDropEvent>();

    protected virtual void OnDisable() => this.EventStopListening<DragAndDropEvent>();

    public void OnBeginDrag(PointerEventData eventData)
    {
        forwardingPointerEvent = false;
        if (!IsDragging && _scrollRect && (UseVerticalScrollRect || UseHorizontalScrollRect))
        {
            var delta = eventData.delta;
            var move = delta.magnitude > 1e-5f ? delta.normalized : Vector2.zero;
            // Both comparisons are strict: a delta of (3, -4) becomes (0.6, -0.8) and counts as
            // vertical, while an exact diagonal or a near-zero delta is neither and starts an item
            // drag.
            var vertical = Mathf.Abs(move.y) > Mathf.Abs(move.x);
            var horizontal = Mathf.Abs(move.x) > Mathf.Abs(move.y);
            if ((vertical && UseVerticalScrollRect) || (horizontal && UseHorizontalScrollRect))
            {
                _scrollRect.gameObject.SendMessage("OnBeginDrag", eventData, SendMessageOptions.DontRequireReceiver);
                forwardingPointerEvent = true;
                return;
            }
        }

        var canvas = FindInParents<Canvas>(gameObject);
        if (canvas == null || Item is null || !Item.CanDrag)
        {
            // With pointerDrag cleared the event system has no drag target, so no OnDrag or
            // OnEndDrag follows for this gesture.
            eventData.pointerDrag = null;
            return;
        }

        IsDragging = true;
        if (Controller is not null)
        {
            // Set before the broadcast, because OnMMEvent takes a filled controller Item to mean
            // that a drag has started.
            Controller.Item = Item;
        }
        Trigger(DragAndDropEventType.Drag, this, Controller, Item);

        var icon = MakeIcon(canvas);
        m_DraggingIcons[eventData.pointerId] = icon;
        // This is only the starting plane; with dragOnSurfaces on, SetDraggedPosition swaps in
        // whichever rect transform lies under the pointer.
        m_DraggingPlanes[eventData.pointerId] = dragOnSurfaces ? transform as RectTransform : canvas.transform as RectTransform;
        SetDraggedPosition(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (forwardingPointerEvent)
        {
            if (_scrollRect)
            {
                _scrollRect.gameObject.SendMessage("OnDrag", eventData, SendMessageOptions.DontRequireReceiver);
            }
            return;
        }
        if (m_DraggingIcons.TryGetValue(eventData.pointerId, out var icon) && icon)
        {
            SetDraggedPosition(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // The flag is copied before it is reset, since the end of the gesture must still reach the
        // scroll view that received its beginning.
        var wasForwarding = forwardingPointerEvent;
        forwardingPointerEvent = false;
        IsDragging = false;
        if (wasForwarding)
        {
            if (_scrollRect)
            {
                _scrollRect.gameObject.SendMessage("OnEndDrag", eventData, SendMessageOptions.DontRequireReceiver);
            }
            return;
        }

        if (m_DraggingIcons.TryGetValue(eventData.pointerId, out var icon) && icon)
        {
            Destroy(icon);
        }
        // Destroy takes effect only at the end of the frame, so the icon would still count as
        // alive in the loop below if its entry were not cleared here.
        m_DraggingIcons[eventData.pointerId] = null;
        if (Controller is not null)
        {
            // Cleared before the broadcast, so the same Drag event type now reads as an end and
            // listeners call DragEnded.
            Controller.Item = null;
            Controller.Target = null;
        }
        Trigger(DragAndDropEventType.Drag, this, Controller, Item);

        // Another pointer may still be dragging from this component; a live icon of its own keeps
        // IsDragging true.
        foreach (var other in m_DraggingIcons.Values)
        {
            if (other)
            {
                IsDragging = true;
                break;
            }
        }
    }

    public void OnDrop(PointerEventData eventData)
    {
        if (Controller is not null)
        {
            // The controller's Item still holds the dragged item during the broadcast, so
            // listeners get both ends of the drop; both are cleared afterwards.
            Controller.Target = Item;
        }
        Trigger(DragAndDropEventType.Drop, this, Controller, null);
        if (Controller is not null)
        {
            Controller.Item = null;
            Controller.Target = null;
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        // Hovering is broadcast only while the controller holds a dragged item, so ordinary
        // pointer movement stays silent.
        if (Item is not null && Controller?.Item is not null)
        {
            Trigger(DragAndDropEventType.DragEnter, this, Controller, Item);
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (Item is not null && Controller?.Item is not null)
        {
            Trigger(DragAndDropEventType.DragExit, this, Controller, Item);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A click raised while a drag or a forwarded scroll is still in progress is ignored.
        if (!IsDragging && !forwardingPointerEvent)
        {
            OnClick?.Invoke();
        }
    }

    public void OnMMEvent(DragAndDropEvent e)
    {
        if (Item is null)
        {
            return;
        }
        switch (e.Type)
        {
            case DragAndDropEventType.Drag when e.Item is not null:
                // Start and end share one event type; this listener's own controller tells them
                // apart, by holding an item or not.
                if (Controller?.Item is not null)
                {
                    Item.DragStarted(e.Controller?.Item);
                }
                else
                {
                    Item.DragEnded(e.Item);
                }
                break;
            case DragAndDropEventType.DragEnter when e.Item is not null:
                // The first argument is the dragged item, the second the item of the component
                // that raised the event, so an implementation can tell whether it is the one
                // hovered.
                Item.DragOverEnter(e.Controller?.Item, e.Source ? e.Source.Item : null);
                break;
            case DragAndDropEventType.DragExit when e.Item is not null:
                Item.DragOverExit(e.Controller?.Item, e.Source ? e.Source.Item : null);
                break;
            case DragAndDropEventType.Drop:
                Item.Dropped(e.Controller?.Item, e.Source ? e.Source.Item : null);
                break;
        }
    }

    private GameObject MakeIcon(Canvas canvas)
    {
        GameObject icon;
        var template = Controller?.IconPrefab;
        if (template)
        {
            icon = Instantiate(template.gameObject);
            var group = icon.GetComponentInChildren<CanvasGroup>(true);
            Debug.Log(group != null ? group.enabled.ToString(CultureInfo.InvariantCulture) : "MISSING");
        }
        else
        {
            icon = new GameObject("icon", typeof(RectTransform));
            var image = icon.AddComponent<Image>();
            image.sprite = Item!.Icon;
            image.SetNativeSize();
            var group = icon.AddComponent<CanvasGroup>();
            // The icon sits under the pointer, so it must let raycasts through for the drop target
            // beneath to be found.
            group.blocksRaycasts = false;
        }
        icon.transform.SetParent(canvas.transform, false);
        // Last among its siblings, the icon draws over the canvas's other children.
        icon.transform.SetAsLastSibling();
        return icon;
    }

    private void SetDraggedPosition(PointerEventData data)
    {
        if (dragOnSurfaces && data.pointerEnter is var under && under && under.transform is RectTransform surface)
        {
            m_DraggingPlanes[data.pointerId] = surface;
        }
        if (!m_DraggingIcons.TryGetValue(data.pointerId, out var icon) || !icon
            || !m_DraggingPlanes.TryGetValue(data.pointerId, out var plane) || !plane)
        {
            return;
        }
        // When the pointer's ray misses the plane, the icon keeps its last position and rotation.
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(plane, data.position, data.pressEventCamera, out var world))
        {
            icon.transform.position = world;
            icon.transform.rotation = plane.rotation;
        }
    }
}
