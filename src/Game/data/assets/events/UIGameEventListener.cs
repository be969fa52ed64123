/*
 * Closes the generic listener over UIGameEvent, giving a non-generic component type.
 */
namespace Vorlent.ScriptableObjects.Events;

public class UIGameEventListener : UIGameEventListenerGeneric<UIGameEvent>
{
}
