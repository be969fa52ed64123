using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Tools;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Characters;

/// <summary>A pick-up only what lies on the player layer can take; the picker can cheer as it collects it.</summary>
public class QuibPickableItem : PickableItem
{
    public bool useCollectEmote;

    /// <summary>The named game event picking raises ("Picked10Credits" pays ten credits); none raises nothing.</summary>
    public string pickedEvent = string.Empty;

    private Character? _picker;

    protected override bool CheckIfPickable()
    {
        var colliding = _collidingObject;
        _picker = colliding ? colliding.GetComponentInParent<Character>() : null;
        return colliding && colliding.layer == CollisionLayers.Player;
    }

    protected override void Pick(GameObject picker)
    {
        if (!string.IsNullOrEmpty(pickedEvent))
        {
            Middleware.ActionGame.Events.GameEvent.Trigger(pickedEvent);
        }
        if (!_picker || !useCollectEmote)
        {
            return;
        }
        var feedbacks = _picker.GetComponentInChildren<QuibCharacterFeedbacks>();
        if (feedbacks)
        {
            FeedbackCalls.Play(feedbacks.Collecting, _picker.transform.position);
        }
    }
}
