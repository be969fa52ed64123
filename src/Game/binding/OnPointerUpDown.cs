using Engine.Content;
using Engine.Core;
using Engine.UI.EventSystems;

/// <summary>Relays a pointer's press and release on this element to authored events.</summary>
public class OnPointerUpDown : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public PersistentEvent? onPointerDown;
    public PersistentEvent? onPointerUp;

    public void OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke();
}
