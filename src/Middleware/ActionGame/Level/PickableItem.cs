using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Middleware.ActionGame.Level;

/// <summary>An item picked by touching it: when <see cref="CheckIfPickable"/> agrees, it plays its feedback, raises a <see cref="PickableItemEvent"/>, runs <see cref="Pick"/> and goes away.</summary>
public class PickableItem : MonoBehaviour
{
    public FeedbackList? PickedFeedbacks;

    /// <summary>Deactivate the item once picked.</summary>
    public bool DisableObjectOnPick = true;

    /// <summary>Only characters can pick the item.</summary>
    public bool RequireCharacterComponent = true;

    /// <summary>Only player characters can pick the item.</summary>
    public bool RequirePlayerType = true;

    protected GameObject? _collidingObject;
    protected Character? _character;

    protected virtual void OnTriggerEnter(Collider other) => PickItem(other.gameObject);

    /// <summary>Picks the item for <paramref name="picker"/> when it may.</summary>
    public virtual void PickItem(GameObject picker)
    {
        if (!isActiveAndEnabled || picker == null)
        {
            return;
        }
        _collidingObject = picker;
        _character = picker.GetComponentInParent<Character>();
        if (!CheckIfPickable())
        {
            return;
        }
        FeedbackCalls.Play(PickedFeedbacks, transform.position);
        EventBus.Trigger(new PickableItemEvent(this, picker));
        Pick(picker);
        if (DisableObjectOnPick)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>True when the colliding object may pick the item.</summary>
    protected virtual bool CheckIfPickable()
    {
        if (RequireCharacterComponent && _character == null)
        {
            return false;
        }
        return !RequirePlayerType || (_character != null && _character.CharacterType == CharacterTypes.Player);
    }

    /// <summary>What picking does; nothing in the base.</summary>
    protected virtual void Pick(GameObject picker)
    {
    }
}
