/*
 * Turns left clicks and submits into onClick through Press, which does nothing while the button is
 * inactive or not interactable. Other mouse buttons are ignored, and the event is never set to
 * null through its property.
 */
using Engine.Content;
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when clicked or submitted.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [SerializeField]
    [FormerlySerializedAs("onClick")]
    private PersistentEvent _onClick = new();

    /// <summary>The click event: authored entries first, then code listeners.</summary>
    public PersistentEvent onClick
    {
        get => _onClick;
        set => _onClick = value ?? new PersistentEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            Press();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        Press();
        // Checked again because a listener run by Press may have disabled the button. A submit has
        // no pointer press, so the pressed state is entered and left here.
        if (IsActive() && IsInteractable())
        {
            DoStateTransition(SelectionState.Pressed, false);
            DoStateTransition(currentSelectionState, false);
        }
    }

    private void Press()
    {
        if (!IsActive() || !IsInteractable())
        {
            return;
        }
        onClick.Invoke();
    }
}
