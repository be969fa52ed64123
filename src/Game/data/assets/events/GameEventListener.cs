/*
 * Fixes the generic listener's event type to GameEventBase, giving a concrete component.
 */
namespace Vorlent.ScriptableObjects.Events;

public class GameEventListener : GameEventListenerGeneric<GameEventBase>
{
}
