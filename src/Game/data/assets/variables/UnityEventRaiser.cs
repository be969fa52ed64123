/*
 * Invokes an authored response each time the component is enabled; unset, it does nothing.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Variables;

public class UnityEventRaiser : MonoBehaviour
{
    public PersistentEvent? OnEnableEvent;

    private void OnEnable() => OnEnableEvent?.Invoke();
}
