/*
 * Takes the event asset from the clip event's object parameter, trying it first as a
 * GameAnimationEvent, with its weight filter, and then as a plain GameEventBase. A parameter that
 * is unset or of another type is ignored.
 */
using Engine.Core;
using AnimationEvent = Engine.Animation.AnimationEvent;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>Receives animation events from clips and raises the event asset they carry.</summary>
public class GameAnimationEventHandler : MonoBehaviour
{
    public void RaiseEvent(AnimationEvent e)
    {
        if (!HandleAsGameAnimationEvent(e))
        {
            HandleAsBasicEvent(e);
        }
    }

    private bool HandleAsGameAnimationEvent(AnimationEvent e)
    {
        if (e.objectReferenceParameter is not GameAnimationEvent animationEvent || !animationEvent)
        {
            return false;
        }
        if (animationEvent.ShouldTrigger(e))
        {
            RaiseOn(animationEvent);
        }
        // True even when the weight filter held the event back: false would pass it on to
        // HandleAsBasicEvent, which would raise it unfiltered, as it is a GameEventBase too.
        return true;
    }

    private bool HandleAsBasicEvent(AnimationEvent e)
    {
        if (e.objectReferenceParameter is not GameEventBase gameEvent || !gameEvent)
        {
            return false;
        }
        RaiseOn(gameEvent);
        return true;
    }

    private void RaiseOn(GameEventBase gameEvent)
    {
        if (gameEvent.UseGameObject)
        {
            gameEvent.Raise(gameObject);
        }
        else
        {
            gameEvent.Raise();
        }
    }
}
