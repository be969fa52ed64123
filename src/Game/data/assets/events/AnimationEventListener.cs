/*
 * Fixes the generic listener's event type to GameAnimationEvent, giving a concrete component.
 */
namespace Vorlent.ScriptableObjects.Events;

public class AnimationEventListener : GameAnimationEventListenerGeneric<GameAnimationEvent>
{
}
