using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.EventSystems;

/// <summary>The state of one pointer (the mouse, button by button, or a finger) as its events see it.</summary>
/// <remarks>The mouse's left button is pointer 0, right −2, middle −3; fingers of a touch screen use their touch ids.</remarks>
public class PointerEventData : BaseEventData
{
    private GameObject? _pointerPress;

    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>Mouse buttons.</summary>
    public enum InputButton
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }

    /// <summary>The object the pointer is over.</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that received the press; setting it keeps the previous one in <see cref="lastPress"/>.</summary>
    public GameObject? pointerPress
    {
        get => _pointerPress;
        set
        {
            if (!ReferenceEquals(_pointerPress, value))
            {
                lastPress = _pointerPress;
                _pointerPress = value;
            }
        }
    }

    /// <summary>The previous object pressed.</summary>
    public GameObject? lastPress { get; private set; }

    /// <summary>The object under the pointer at the press, handler or not.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that gets drag events; clearing it cancels the drag.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The object that will get the click.</summary>
    public GameObject? pointerClick { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The objects the pointer is inside, innermost first.</summary>
    public List<GameObject> hovered { get; } = new();

    public bool eligibleForClick { get; set; }

    public int pointerId { get; set; } = -1;

    /// <summary>Screen position in pixels from the bottom-left corner.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the press happened.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>Real time of the last press.</summary>
    public float clickTime { get; set; }

    /// <summary>Presses in quick succession on the same object.</summary>
    public int clickCount { get; set; }

    /// <summary>Wheel movement this frame, in notches.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>Wait for the drag threshold before starting a drag.</summary>
    public bool useDragThreshold { get; set; }

    /// <summary>True while dragging.</summary>
    public bool dragging { get; set; }

    public InputButton button { get; set; }

    public float pressure { get; set; } = 1f;

    /// <summary>The camera of the raycaster that found the object under the pointer.</summary>
    public Camera? enterEventCamera => pointerCurrentRaycast.module?.eventCamera;

    /// <summary>The camera of the raycaster that found the pressed object.</summary>
    public Camera? pressEventCamera => pointerPressRaycast.module?.eventCamera;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;

    public override string ToString() => $"pointer {pointerId} at {position}, over {pointerEnter?.name ?? "nothing"}, press {pointerPress?.name ?? "none"}, drag {pointerDrag?.name ?? "none"}";
}
